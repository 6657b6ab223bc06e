using System;
using System.Diagnostics;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

namespace KyGF.Bench;

/// <summary>Storing the ten-map zone save with set-object and save, as the game does after every swing.</summary>
internal sealed class SettingsSaveBenchmark : IBenchmark
{
    private const string Key = SettingDig.SettingKey;
    private const float SimulatedSeconds = 10f;

    public string Name => "settings";

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kygf-bench", Guid.NewGuid().ToString("N"));
        try
        {
            report.Section("Settings store: SetObject + Save of a ten-map zone save (10 maps x 12 workers)");
            MeasureCalls(report, folder);
            MeasureWrites(report, folder, 60);
            MeasureWrites(report, folder, 1000);
        }
        finally
        {
            DataFolder.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The zone save of a well advanced player: ten maps of a dozen workers each.
    private static SettingDataDig TenMaps()
    {
        var zone = new SettingDataDig { MaxWorkerLevelUnlocked = 9, SelectedMapId = 10 };
        for (int m = 1; m <= 10; m++)
        {
            var map = new SettingDataDigMap { Id = m, LevelOfPlayerCount = 12, LevelOfMap = 4, LevelOfIncome = 37, LevelOfMerge = 8, IncomeSecStr = "123456789012.5", Floor = 1200 };
            for (int w = 0; w < 12; w++)
            {
                map.Players.Add(new SettingDataDigPlayer { Level = 1 + (w % 9) });
            }

            zone.Maps.Add(map);
        }

        return zone;
    }

    private static SettingComponent StartStore(HeadlessHost host, string folder)
    {
        DataFolder.Path = folder;
        var root = new GameObject("Framework");
        root.AddComponent<BaseComponent>();
        return GameObject.Create("Setting", root.Transform).AddComponent<SettingComponent>();
    }

    private static void MeasureCalls(BenchReport report, string folder)
    {
        using var host = new HeadlessHost();
        SettingComponent settings = StartStore(host, folder);
        SettingDataDig zone = TenMaps();
        void Call(int i)
        {
            zone.Maps[i % 10].Floor++;
            settings.SetObject(Key, zone);
            settings.Save();
        }

        Measure.Run(2000, Call);
        const int calls = 20_000;
        (double seconds, long bytes) = Measure.Run(calls, Call);
        report.Figure("time per SetObject + Save call", seconds / calls * 1e6, "us");
        report.Figure("managed bytes allocated per call", bytes / (double)calls, "bytes");
        report.Figure("stored JSON of the record", Json.ToJson(zone).Length, "chars");
    }

    private static void MeasureWrites(BenchReport report, string folder, int framesPerSecond)
    {
        using var host = new HeadlessHost(stepSeconds: 1f / framesPerSecond);
        SettingComponent settings = StartStore(host, folder);
        SettingDataDig zone = TenMaps();
        int frames = (int)(SimulatedSeconds * framesPerSecond);
        int writesBefore = settings.WriteCount;
        double writeFrames = 0, otherFrames = 0;
        long start = Stopwatch.GetTimestamp();
        for (int frame = 0; frame < frames; frame++)
        {
            long frameStart = Stopwatch.GetTimestamp();
            int before = settings.WriteCount;
            zone.Maps[frame % 10].Floor++;
            settings.SetObject(Key, zone);
            settings.Save();
            host.Step();
            double us = Stopwatch.GetElapsedTime(frameStart).TotalMicroseconds;
            if (settings.WriteCount != before)
            {
                writeFrames += us;
            }
            else
            {
                otherFrames += us;
            }
        }

        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        int writes = settings.WriteCount - writesBefore;
        report.Figure($"disk writes per second at {framesPerSecond} frames/s", writes / SimulatedSeconds, "writes/s", "a handful");
        report.Figure("  wall time per frame, saving every frame", wall / frames * 1e6, "us");
        report.Figure("  extra time of a frame that writes", (writeFrames / writes) - (otherFrames / (frames - writes)), "us");
    }
}
