using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

// Usage: SettingsCrashProbe <data folder>. Continues the counter found in the settings and
// saves it with a large record every frame; prints "wrote N" after each completed write.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: SettingsCrashProbe <data folder>");
    return 2;
}

DataFolder.Path = args[0];
using var host = new HeadlessHost(stepSeconds: SettingComponent.MinWriteInterval);
var root = new GameObject("Framework");
root.AddComponent<BaseComponent>();
SettingComponent settings = root.AddComponent<SettingComponent>();
int counter = settings.GetInt("Counter");
Console.WriteLine($"start {counter}");

// A large record whose first entry carries the counter, so a torn write would show.
var payload = new List<string>(2000) { string.Empty };
for (int i = 1; i < 2000; i++)
{
    payload.Add($"entry {i} ".PadRight(100, '.'));
}

int writes = settings.WriteCount;
while (true)
{
    counter++;
    payload[0] = counter.ToString(System.Globalization.CultureInfo.InvariantCulture);
    settings.SetInt("Counter", counter);
    settings.SetObject("Payload", payload);
    settings.Save();
    host.Step();
    if (settings.WriteCount != writes)
    {
        writes = settings.WriteCount;
        Console.WriteLine($"wrote {counter}");
    }
}
