using System;
using System.Globalization;
using KyGF.Tests.Pacing;

namespace KyGF.Bench;

/// <summary>
/// Prints a pacing run as one table: milestones in minutes:seconds of play, samples at their
/// minutes; beside it, when given, the same rows of another run to compare with.
/// </summary>
internal static class PacingTable
{
    public static void Print(PacingProfile profile, int seed, float step, PacingRecord r, TimeSpan wall, PacingProfile? comparedProfile = null, PacingRecord? compared = null)
    {
        Console.WriteLine($"\n== Pacing: {profile.Name} player, seed {seed}, frame step {step.ToString(CultureInfo.InvariantCulture)} s, {Clock(r.PlaySeconds)} of play in {wall.TotalSeconds:0.0} s");
        if (compared is not null && comparedProfile is not null)
        {
            Row(string.Empty, profile.Name, comparedProfile.Name);
        }

        Row("first bought worker", r, compared, x => Clock(x.FirstWorker));
        Row("first merge", r, compared, x => Clock(x.FirstMerge));
        Row("first map level", r, compared, x => Clock(x.FirstMapLevel));
        Row("income level 5", r, compared, x => Clock(x.IncomeLevelFive));
        for (int n = 2; n <= PacingRecord.LastMapRecorded; n++)
        {
            Row($"map {n} opened", r, compared, x => Clock(x.MapOpened[n]));
        }

        foreach (int minute in PacingRecord.WorkerLevelMinutes)
        {
            Row($"highest worker level at {minute} min", r, compared, x => x.HighestWorkerLevel.TryGetValue(minute, out int level) ? level.ToString(CultureInfo.InvariantCulture) : "-");
        }

        foreach (int minute in PacingRecord.GoldRateMinutes)
        {
            Row($"gold per second at {minute} min", r, compared, x => x.GoldPerSecond.TryGetValue(minute, out decimal rate) ? Amount(rate) : "-");
        }

        Row("longest wait, nothing affordable (1st hour)", r, compared, x => $"{x.LongestWaitFirstHour:0.0} s");
        Row("highest price / gold / income per second", r, compared, x => $"{Amount(x.HighestPrice)} / {Amount(x.HighestGold)} / {Amount(x.HighestIncomeSec)}");
        Row("gold texts beyond the largest unit", r, compared, x => x.SuffixOverflows.ToString(CultureInfo.InvariantCulture));
        Row("purchases, taps, new worker forms closed", r, compared, x => $"{x.Purchases}, {x.Taps}, {x.FormsClosed}");
        if (profile.Leaves)
        {
            Row($"closed at {Clock(profile.LeavesAtSeconds)} for {Clock(profile.AwaySeconds)}: time counted", r.AwayCounted is { } away ? Clock((float)away.TotalSeconds) : "no offer", null);
            Row("gold when closed / welcome back / collected", $"{Amount(r.GoldBeforeAway)} / {Amount(r.AwayOffered)} / {Amount(r.GoldAfterAway)}", null);
        }
    }

    private static void Row(string name, PacingRecord r, PacingRecord? compared, Func<PacingRecord, string> value) =>
        Row(name, value(r), compared is null ? null : value(compared));

    private static void Row(string name, string value, string? compared) =>
        Console.WriteLine(compared is null ? $"  {name,-46} {value,24}" : $"  {name,-46} {value,24} {compared,24}");

    private static string Clock(float? seconds) => seconds is { } s ? $"{(int)(s / 60f)}:{(int)(s % 60f):00}" : "not reached";

    private static string Amount(decimal? amount) => amount is { } a ? MathUtil.FormatCurrency(a, 1) : "-";
}
