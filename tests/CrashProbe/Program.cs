using System;
using System.Runtime.CompilerServices;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

// Usage: CrashProbe <data folder>. Starts the framework with its log file, changes a
// setting without waiting for its write, and fails with an exception nobody catches.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: CrashProbe <data folder>");
    return 2;
}

DataFolder.Path = args[0];
UnhandledExceptionGuard.Install();
LogFile.Open(DataFolder.Path);
var host = new HeadlessHost();
var root = new GameObject("Framework");
root.AddComponent<BaseComponent>();
SettingComponent settings = root.AddComponent<SettingComponent>();
host.Step();
settings.SetInt("Counter", 7);
Probe.Fail();
return 0;

internal static class Probe
{
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void Fail() => throw new InvalidOperationException("the probe fails on purpose");
}
