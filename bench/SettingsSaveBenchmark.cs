/*
 * Measures what storing the zone save costs, in two ways that share one temporary folder.
 * MeasureCalls times SetObject and Save in a tight loop without stepping the host, while
 * MeasureWrites steps simulated frames and sorts each by whether the store's WriteCount rose. Both
 * create a HeadlessHost first, then get the store from StartStore and the data from Maps. Run
 * removes the folder at the end, even when a measurement throws.
 */
using System;
using System.Diagnostics;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;

namespace KyGF.Bench;

/// <summary>
/// Storing the zone save with set-object, as the game does after every swing: the cost of a
/// call (the object is held; its JSON waits for the write), and the bytes of the frames that
/// write the file and of those that do not, for five and fifty maps.
/// </summary>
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
            report.Section("Settings store: SetObject + Save of a zone save of maps of 12 workers");
            MeasureCalls(report, folder);
            MeasureWrites(report, folder, 5);
            MeasureWrites(report, folder, 50);
        }
        finally
        {
            // The data folder path is static, so it is reset before the delete; otherwise it would
            // go on naming a folder that is gone.
            DataFolder.Reset();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The zone save of a well advanced player: maps of a dozen workers each.
    private static SettingDataDig Maps(int count)
    {
        var zone = new SettingDataDig { MaxWorkerLevelUnlocked = 9, SelectedMapId = count };
        for (int m = 1; m <= count; m++)
        {
            var map = new SettingDataDigMap { Id = m, LevelOfPlayerCount = 12, LevelOfMap = 4, LevelOfIncome = 37, LevelOfMerge = 8, IncomeSecStr = "123456789012.5", Floor = 1200 };
            for (int w = 0; w < 12; w++)
            {
                // Levels run 1 to 9 and then 1 to 3 over the twelve workers, staying within
                // MaxWorkerLevelUnlocked.
                map.Players.Add(new SettingDataDigPlayer { Level = 1 + (w % 9) });
            }

            zone.Maps.Add(map);
        }

        return zone;
    }

    private static SettingComponent StartStore(HeadlessHost host, string folder)
    {
        // Set before the components are created, so that a path read during their start-up is
        // already the temporary one. The caller keeps the host alive for as long as it uses the
        // returned store.
        DataFolder.Path = folder;
        var root = new GameObject("Framework");
        root.AddComponent<BaseComponent>();
        return GameObject.Create("Setting", root.Transform).AddComponent<SettingComponent>();
    }

    private static void MeasureCalls(BenchReport report, string folder)
    {
        using var host = new HeadlessHost();
        SettingComponent settings = StartStore(host, folder);
        SettingDataDig zone = Maps(10);
        void Call(int i)
        {
            zone.Maps[i % 10].Floor++;
            settings.SetObject(Key, zone);
            settings.Save();
        }

        // A warm-up whose result is dropped, so first-call costs such as JIT compilation stay out
        // of the figures.
        Measure.Run(2000, Call);
        const int calls = 20_000;
        (double seconds, long bytes) = Measure.Run(calls, Call);
        report.Figure("time per SetObject + Save call, 10 maps", seconds / calls * 1e6, "us");
        report.Figure("  managed bytes allocated per call", bytes / (double)calls, "bytes", "0");
    }

    // Sixty frames a second, each setting the save as a swing does; the store writes about once a second.
    private static void MeasureWrites(BenchReport report, string folder, int maps)
    {
        const int framesPerSecond = 60;
        using var host = new HeadlessHost(stepSeconds: 1f / framesPerSecond);
        SettingComponent settings = StartStore(host, folder);
        SettingDataDig zone = Maps(maps);
        // One store and two simulated seconds (120 frames) run before counting starts, which keeps
        // the first write out of the figures.
        settings.SetObject(Key, zone);
        host.Step(2 * framesPerSecond);
        int frames = (int)(SimulatedSeconds * framesPerSecond);
        int writesBefore = settings.WriteCount;
        long writeBytes = 0, otherBytes = 0;
        double writeMicroseconds = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            int before = settings.WriteCount;
            // The byte readings enclose the clock readings, so taking them is not part of the
            // measured time.
            long bytes = Measure.AllocatedOnAllThreads();
            long start = Stopwatch.GetTimestamp();
            zone.Maps[frame % maps].Floor++;
            settings.SetObject(Key, zone);
            host.Step();
            double us = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            bytes = Measure.AllocatedOnAllThreads() - bytes;
            // A changed count marks a writing frame. The averages below divide by the number of
            // writes, which equals the number of such frames as long as one frame writes at most
            // once.
            if (settings.WriteCount != before)
            {
                writeBytes += bytes;
                writeMicroseconds += us;
            }
            else
            {
                otherBytes += bytes;
            }
        }

        int writes = settings.WriteCount - writesBefore;
        report.Figure($"{maps} maps: stored JSON of the record", Json.ToJson(zone).Length, "chars");
        report.Figure("  disk writes per second", writes / SimulatedSeconds, "writes/s", "<= 1");
        report.Figure("  managed bytes per writing frame", writes > 0 ? writeBytes / (double)writes : 0d, "bytes");
        report.Figure("  wall time of a writing frame", writes > 0 ? writeMicroseconds / writes : 0d, "us");
        // With 10 writes in the 600 frames, this averages over the other 590.
        report.Figure("  managed bytes per other frame", otherBytes / (double)(frames - writes), "bytes", "0");
    }
}
