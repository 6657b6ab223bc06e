using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Text;
using System.Text.Json;
using KyGF.Tests.Pacing;

namespace KyGF.Bench;

/// <summary>
/// The real game played by the active, the idle and the returning player, each from the seed
/// and frame step given on the command line (--seed N, --step S), for sixteen hours of play,
/// a day and a half, and ten days. The game keeps its state in statics, so each profile runs
/// in a process of its own, all at once, and the table shows them side by side; --profile
/// runs one (also "away": the idle player who closes the game for an hour) in this process,
/// --news lists what came new when in such a run, and --minutes sets the length of every run
/// while tuning.
/// </summary>
internal sealed class PacingBenchmark : IBenchmark
{
    // Swings land on frame boundaries, so long steps run fast: a fifth of a second opened the
    // twelfth map an hour sooner than a twentieth, a tenth seventeen minutes sooner.
    public const float DefaultStep = 0.05f;

    private static readonly PacingProfile[] s_profiles = [PacingProfile.Active, PacingProfile.Idle, PacingProfile.Returning, PacingProfile.Away];
    private static readonly PacingProfile[] s_tableProfiles = [PacingProfile.Active, PacingProfile.Idle, PacingProfile.Returning];

    public static int Seed { get; set; } = 1;

    public static float Step { get; set; } = DefaultStep;

    /// <summary>The length of every run in minutes of play; none for each profile's own.</summary>
    public static float? Minutes { get; set; }

    /// <summary>The one profile to run in this process, or null for the table's three, each in its own.</summary>
    public static string? Profile { get; set; }

    /// <summary>Whether a run of one profile lists everything new it saw.</summary>
    public static bool ListNews { get; set; }

    /// <summary>Where a run started by another writes its column instead of printing it.</summary>
    public static string? ColumnFile { get; set; }

    public string Name => "pacing";

    public void Run(BenchReport report)
    {
        if (Profile is null)
        {
            RunSideBySide();
            return;
        }

        if (Array.Find(s_profiles, p => string.Equals(p.Name, Profile, StringComparison.OrdinalIgnoreCase)) is not { } profile)
        {
            Console.WriteLine($"\n== Pacing: there is no profile '{Profile}' (active, idle, returning, away)");
            return;
        }

        long start = Stopwatch.GetTimestamp();
        List<KeyValuePair<string, string>>? column = Play(profile, out PacingRecord? record);
        if (column is null || record is null)
        {
            Console.WriteLine($"\n== Pacing: the {profile.Name} player's game did not reach play");
            return;
        }

        column.Add(new("wall time of the run", $"{Stopwatch.GetElapsedTime(start).TotalSeconds:0} s"));
        if (ColumnFile is not null)
        {
            File.WriteAllText(ColumnFile, JsonSerializer.Serialize(column));
            return;
        }

        Console.WriteLine($"\n== Pacing: {profile.Name} player, seed {Seed}, frame step {Format(Step)} s");
        PacingTable.Print([profile.Name], [column]);
        if (ListNews)
        {
            Console.WriteLine($"\n  what came new, the time since the news before, and the long waits");
            var lines = new List<PacingNews>(record.News);
            lines.AddRange(record.LongWaits);
            lines.Sort(static (a, b) => a.At.CompareTo(b.At));
            float last = 0f;
            foreach (PacingNews line in lines)
            {
                bool wait = record.LongWaits.Contains(line);
                Console.WriteLine($"  {PacingTable.Clock(line.At),14}  {line.What,-18} {(wait ? string.Empty : PacingTable.Clock(line.At - last))}");
                last = wait ? last : line.At;
            }
        }
    }

    private static float Seconds(PacingProfile profile) => 60f * (Minutes ?? profile.Name switch
    {
        "active" => 16f * 60f,
        "idle" => 36f * 60f,
        "returning" => 10f * 24f * 60f,
        _ => 3f * 60f,
    });

    private static List<KeyValuePair<string, string>>? Play(PacingProfile profile, out PacingRecord? record)
    {
        using var player = new Autoplayer(profile, Seed, Step);
        record = player.Record;
        if (!player.Started)
        {
            return null;
        }

        player.PlayUntil(Seconds(profile));
        SoDig dig = WorldConfig.Instance.ConfigDig;
        int highestWorkerLevel = 0;
        foreach (ConfigDigMap map in dig.Maps)
        {
            highestWorkerLevel = Math.Max(highestWorkerLevel, map.Players[^1].Level);
        }

        return PacingTable.Column(profile, player.Record, dig.Maps[^1].MapId, highestWorkerLevel);
    }

    // One process per profile, as the game's statics allow one session at a time.
    private static void RunSideBySide()
    {
        Console.WriteLine($"\n== Pacing: {string.Join(", ", Array.ConvertAll(s_tableProfiles, p => p.Name))} players side by side, seed {Seed}, frame step {Format(Step)} s, each in its own process");
        var runs = new List<(Process Process, string File, StringBuilder Errors)>();
        foreach (PacingProfile profile in s_tableProfiles)
        {
            string file = Path.Combine(Path.GetTempPath(), $"kygf-pacing-{profile.Name}-{Guid.NewGuid():N}.json");
            var errors = new StringBuilder();
            Process process = Start(profile, file);
            process.ErrorDataReceived += (_, e) => errors.AppendLine(e.Data);
            process.BeginErrorReadLine();
            runs.Add((process, file, errors));
        }

        var columns = new List<List<KeyValuePair<string, string>>>();
        for (int i = 0; i < runs.Count; i++)
        {
            (Process process, string file, StringBuilder errors) = runs[i];
            process.WaitForExit();
            if (process.ExitCode != 0 || !File.Exists(file))
            {
                Console.WriteLine($"  the {s_tableProfiles[i].Name} run failed (exit {process.ExitCode}): {errors.ToString().Trim()}");
                columns.Add([]);
                continue;
            }

            columns.Add(JsonSerializer.Deserialize<List<KeyValuePair<string, string>>>(File.ReadAllText(file)) ?? []);
            File.Delete(file);
        }

        PacingTable.Print(Array.ConvertAll(s_tableProfiles, p => p.Name), columns);
    }

    private static Process Start(PacingProfile profile, string columnFile)
    {
        var start = new ProcessStartInfo { RedirectStandardError = true, UseShellExecute = false };
        string host = Environment.ProcessPath!;
        start.FileName = host;
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        }

        foreach (string arg in new[] { "pacing", "--profile", profile.Name, "--column", columnFile, "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--step", Format(Step) })
        {
            start.ArgumentList.Add(arg);
        }

        if (Minutes is { } minutes)
        {
            start.ArgumentList.Add("--minutes");
            start.ArgumentList.Add(Format(minutes));
        }

        return Process.Start(start)!;
    }

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
