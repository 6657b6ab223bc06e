using System;
using System.Globalization;
using KyGF.Tests.Pacing;

namespace KyGF.Bench;

/// <summary>Prints a pacing run as one table: milestones in minutes:seconds of play, samples at their minutes.</summary>
internal static class PacingTable
{
    public static void Print(PacingProfile profile, int seed, float step, PacingRecord r, TimeSpan wall)
    {
        Console.WriteLine($"\n== Pacing: {profile.Name} player, seed {seed}, frame step {step.ToString(CultureInfo.InvariantCulture)} s, {Clock(r.PlaySeconds)} of play in {wall.TotalSeconds:0.0} s");
        Row("first bought worker", Clock(r.FirstWorker));
        Row("first merge", Clock(r.FirstMerge));
        Row("first map level", Clock(r.FirstMapLevel));
        Row("income level 5", Clock(r.IncomeLevelFive));
        for (int n = 2; n <= PacingRecord.LastMapRecorded; n++)
        {
            Row($"map {n} opened", Clock(r.MapOpened[n]));
        }

        foreach (int minute in PacingRecord.WorkerLevelMinutes)
        {
            Row($"highest worker level at {minute} min", r.HighestWorkerLevel.TryGetValue(minute, out int level) ? level.ToString(CultureInfo.InvariantCulture) : "-");
        }

        foreach (int minute in PacingRecord.GoldRateMinutes)
        {
            Row($"gold per second at {minute} min", r.GoldPerSecond.TryGetValue(minute, out decimal rate) ? Amount(rate) : "-");
        }

        Row("longest wait, nothing affordable (1st hour)", $"{r.LongestWaitFirstHour:0.0} s");
        Row("highest price / gold / income per second", $"{Amount(r.HighestPrice)} / {Amount(r.HighestGold)} / {Amount(r.HighestIncomeSec)}");
        Row("gold texts beyond the largest unit", r.SuffixOverflows.ToString(CultureInfo.InvariantCulture));
        Row("purchases, taps, new worker forms closed", $"{r.Purchases}, {r.Taps}, {r.FormsClosed}");
    }

    private static void Row(string name, string value) => Console.WriteLine($"  {name,-46} {value,24}");

    private static string Clock(float? seconds) => seconds is { } s ? $"{(int)(s / 60f)}:{(int)(s % 60f):00}" : "not reached";

    private static string Amount(decimal amount) => MathUtil.FormatCurrency(amount, 1);
}
