using System;
using System.Collections.Generic;
using System.Diagnostics;
using KyGF.Tests;

namespace KyGF.Bench;

/// <summary>
/// The dig scene digging for hours of game time at 60 frames per second: five open maps for
/// eight game hours, all the authored maps at their widest with full crews for an hour, and
/// a fifty-map configuration for ten game minutes, each after a first game minute in which
/// the pools fill. Frames are sorted into those that write the settings
/// file and those that do not (which must allocate nothing), and the latter into those that
/// pay a swing (and so set the save), the frame after, and the quiet rest.
/// </summary>
internal sealed class DigSimulationBenchmark : IBenchmark
{
    private const int FramesPerSecond = 60;
    private const int FiveMapHours = 8;
    private const int FiftyMapMinutes = 10;
    private const int FullCrewMinutes = 60;

    // WithOpenMaps plays ten seconds; these make the first game minute.
    private const int WarmUpFrames = 50 * FramesPerSecond;

    public string Name => "dig";

    public void Run(BenchReport report)
    {
        RunFiveMaps(report);
        RunAllMapsWithFullCrews(report);
        RunFiftyMaps(report);
    }

    private static void RunFiveMaps(BenchReport report)
    {
        using DigScene scene = DigScene.WithOpenMaps(5);
        report.Section($"Dig simulation: 5 open maps digging for {FiveMapHours} game hours at dt = 1/{FramesPerSecond}, after the first game minute");
        var frames = new FrameSorter(scene);
        frames.WarmUp(WarmUpFrames);
        long memoryAtOne = 0;
        long wall = Stopwatch.GetTimestamp();
        for (int hour = 1; hour <= FiveMapHours; hour++)
        {
            frames.Run(3600 * FramesPerSecond);
            if (hour == 1)
            {
                memoryAtOne = Memory();
            }
            else if (hour is 2 or 4)
            {
                report.Figure($"managed memory after {hour} game hours", Memory() / 1024d, "KiB");
            }
        }

        double seconds = Stopwatch.GetElapsedTime(wall).TotalSeconds;
        long memoryAtEight = Memory();
        report.Figure("simulated frames per second", frames.Count / seconds, "frames/s");
        frames.Report(report, timeLogic: false, writeBudget: "<= 2 KB");
        report.Figure("managed memory after 1 game hour", memoryAtOne / 1024d, "KiB");
        report.Figure("managed memory after 8 game hours", memoryAtEight / 1024d, "KiB", "within a few % of hour 1");
        report.Figure("  change", 100d * (memoryAtEight - memoryAtOne) / memoryAtOne, "%");
        Depths(report, scene);
        frames.Groups.Report(report);
    }

    private static void RunAllMapsWithFullCrews(BenchReport report)
    {
        int maps = GameConfigLoader.Load().Dig!.Maps.Count;
        using DigScene scene = DigScene.WithOpenMaps(maps, fullCrews: true);
        report.Section($"Dig simulation: all {maps} maps open at their widest with full crews, {FullCrewMinutes} game minutes at dt = 1/{FramesPerSecond}, after the first game minute");
        var frames = new FrameSorter(scene);
        frames.WarmUp(WarmUpFrames);
        frames.Run(FullCrewMinutes * 60 * FramesPerSecond, timeLogic: true);
        frames.Report(report, timeLogic: true, writeBudget: "<= 4 KB");
        report.Figure("dig logic per frame (the zone's tick)", frames.MeanLogicMicroseconds / 1000d, "ms", "<= 0.8 ms");
        report.Figure("whole headless frame (logic, entities, framework)", frames.MeanMicroseconds / 1000d, "ms");
        report.Figure("  slowest frame", frames.MaxMicroseconds / 1000d, "ms");
        Depths(report, scene);
        frames.Groups.Report(report);
    }

    private static void RunFiftyMaps(BenchReport report)
    {
        using DigScene scene = DigScene.WithOpenMaps(50, FiftyMaps);
        report.Section($"Dig simulation: 50 open maps digging for {FiftyMapMinutes} game minutes at dt = 1/{FramesPerSecond}, after the first game minute");
        var frames = new FrameSorter(scene);
        frames.WarmUp(WarmUpFrames);
        frames.Run(FiftyMapMinutes * 60 * FramesPerSecond, timeLogic: true);
        report.Figure("shown entities", scene.Entities.EntityCount, "entities");
        frames.Report(report, timeLogic: true, writeBudget: "<= 16 KB");
        report.Figure("dig logic per frame (the zone's tick)", frames.MeanLogicMicroseconds / 1000d, "ms", "<= 0.8 ms");
        report.Figure("  slowest dig logic of a frame", frames.MaxLogicMicroseconds / 1000d, "ms", "<= 4 ms");
        report.Figure("whole headless frame (logic, entities, framework)", frames.MeanMicroseconds / 1000d, "ms");
        frames.Groups.Report(report);
    }

    // Fifty maps made from the authored ones: the same pits, bricks and workers, side by side.
    private static void FiftyMaps(GameConfigLoadResult config) => ManyMaps.Extend(config.Dig!.Maps, config.Setting!.MapCostRate, 50);

    private static long Memory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static void Depths(BenchReport report, DigScene scene)
    {
        int deepest = 0;
        foreach (MapDig map in scene.Zone.ActiveMaps)
        {
            deepest = Math.Max(deepest, map.Setting.Floor);
        }

        report.Figure("deepest floor reached", deepest, "floors");
        report.Figure("shown entities at the end", scene.Entities.EntityCount, "entities");
    }
}
