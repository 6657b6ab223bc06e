using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;
using KyGF.SettingsCrashProbe;

// Usage: SettingsCrashProbe <data folder> [live]. Continues the counter found in the settings.
// By default it saves the counter with a large record every frame and prints "wrote N" after
// each completed write. With "live" it plays frames of 1/60 s in which a live record, like
// the dig save, is changed and set again without asking for a save, and prints "set N" after
// each set, so the store's own timing alone carries it to disk.
if (args.Length is < 1 or > 2 || (args.Length == 2 && args[1] != "live"))
{
    Console.Error.WriteLine("usage: SettingsCrashProbe <data folder> [live]");
    return 2;
}

DataFolder.Path = args[0];
bool live = args.Length == 2;
using var host = new HeadlessHost(stepSeconds: live ? LiveRecord.FrameSeconds : SettingComponent.MinWriteInterval);
var root = new GameObject("Framework");
root.AddComponent<BaseComponent>();
SettingComponent settings = root.AddComponent<SettingComponent>();
if (live)
{
    LiveRecord record = settings.GetObject<LiveRecord>(LiveRecord.Key) ?? new LiveRecord();
    Console.WriteLine($"start {record.Counter}");
    while (true)
    {
        record.Advance();
        settings.SetObject(LiveRecord.Key, record);
        Console.WriteLine($"set {record.Counter}");
        host.Step();
    }
}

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
    payload[0] = counter.ToString(CultureInfo.InvariantCulture);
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
