/*
 * Turns pacing runs into text and prints them side by side. Column makes one run's ordered list of
 * name and value pairs, with Clock writing the times and Amount the money, and Print joins several
 * such lists by row name. That name is the only link between the two, so columns that spell a row
 * differently get separate rows. No state is kept between calls.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using KyGF.Tests.Pacing;

namespace KyGF.Bench;

/// <summary>
/// A pacing run as one column of a table (milestones as the player's clock, samples at their
/// minutes) and the table of several such columns side by side.
/// </summary>
internal static class PacingTable
{
    private const float Day = 24f * 3600f;

    /// <summary>The rows of one run, in the table's order: row name and value.</summary>
    public static List<KeyValuePair<string, string>> Column(PacingProfile profile, PacingRecord r, int lastMapId, int highestWorkerLevel)
    {
        var rows = new List<KeyValuePair<string, string>>();
        void Row(string name, string value) => rows.Add(new(name, value));

        Row("first bought worker", Clock(r.FirstWorker));
        Row("first merge", Clock(r.FirstMerge));
        Row("first map level", Clock(r.FirstMapLevel));
        Row("income level 5", Clock(r.IncomeLevelFive));
        // Map 1 gets no row, and a lastMapId below 2 gives none. A map missing from MapOpened
        // hands Clock a null, which becomes "not reached".
        for (int n = 2; n <= lastMapId; n++)
        {
            Row($"map {n} opened", Clock(r.MapOpened.TryGetValue(n, out float at) ? at : null));
        }

        for (int level = 5; level <= highestWorkerLevel; level++)
        {
            Row($"worker level {level} reached", Clock(r.WorkerLevelReached.TryGetValue(level, out float at) ? at : null));
        }

        foreach (int minute in PacingRecord.GoldRateMinutes)
        {
            Row($"gold per second at {Clock(minute * 60f)}", r.GoldPerSecond.TryGetValue(minute, out decimal rate) ? Amount(rate) : "-");
        }

        Row("longest wait, nothing affordable", $"{r.LongestWait:0} s at {Clock(r.LongestWaitStart)}");
        Row("longest stretch without news", $"{Clock(r.LongestWithoutNews)} at {Clock(r.LongestWithoutNewsStart)}");
        Row("highest price", Amount(r.HighestPrice));
        Row("highest gold", Amount(r.HighestGold));
        Row("highest income per second", Amount(r.HighestIncomeSec));
        Row("gold texts beyond the largest unit", r.SuffixOverflows.ToString(CultureInfo.InvariantCulture));
        Row("purchases, taps, new worker forms closed", $"{r.Purchases}, {r.Taps}, {r.FormsClosed}");
        Row("sessions, welcome-back gold collected", $"{r.Sessions}, {Amount(r.AwayCollected)}");
        // A null AwayCounted reads "no offer" for a profile that leaves and "-" for one that does
        // not.
        Row("first time away counted", r.AwayCounted is { } away ? Clock((float)away.TotalSeconds) : profile.Leaves ? "no offer" : "-");
        Row("  gold then: closed / offered / collected", $"{Amount(r.GoldBeforeAway)} / {Amount(r.AwayOffered)} / {Amount(r.GoldAfterAway)}");

        Row("play clock at the end", Clock(r.PlaySeconds));
        return rows;
    }

    /// <summary>Prints the columns side by side under their names; a row one column lacks stays empty there.</summary>
    public static void Print(IReadOnlyList<string> names, IReadOnlyList<List<KeyValuePair<string, string>>> columns)
    {
        // Names keep the order in which they are first seen, so a row that only a later column has
        // lands below all rows of the earlier columns.
        var order = new List<string>();
        foreach (List<KeyValuePair<string, string>> column in columns)
        {
            foreach (KeyValuePair<string, string> row in column)
            {
                if (!order.Contains(row.Key))
                {
                    order.Add(row.Key);
                }
            }
        }

        // Two characters wider than the longest value, but at least 18: a longest value of 20
        // gives 22. DefaultIfEmpty keeps Max from throwing when there are no rows.
        int width = Math.Max(18, columns.SelectMany(c => c).Select(r => r.Value.Length).DefaultIfEmpty(0).Max() + 2);
        Console.WriteLine($"  {string.Empty,-44}{string.Concat(names.Select(n => n.PadLeft(width)))}");
        foreach (string name in order)
        {
            // A missing row yields a default pair whose Value is null, hence the fallback to an
            // empty, padded cell.
            string values = string.Concat(columns.Select(c => (c.FirstOrDefault(r => r.Key == name).Value ?? string.Empty).PadLeft(width)));
            Console.WriteLine($"  {name,-44}{values}");
        }
    }

    /// <summary>"m:ss" below an hour, "h:mm:ss" below a day, and from the second day on "day N h:mm".</summary>
    public static string Clock(float? seconds)
    {
        if (seconds is not { } s)
        {
            return "not reached";
        }

        var t = TimeSpan.FromSeconds(s);
        // Fractions of a second are cut off. 75 gives "1:15", 3725 gives "1:02:05", and 90000
        // gives "day 2 1:00", since the first day counts as day 1.
        return s < 3600f ? $"{(int)t.TotalMinutes}:{t.Seconds:00}"
            : s < Day ? $"{(int)t.TotalHours}:{t.Minutes:00}:{t.Seconds:00}"
            : $"day {t.Days + 1} {t.Hours}:{t.Minutes:00}";
    }

    private static string Amount(decimal? amount) => amount is { } a ? MathUtil.FormatCurrency(a, 1) : "-";
}
