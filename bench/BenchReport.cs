/*
 * Writes straight to the console and keeps no state, so a figure belongs to whichever section
 * heading was printed last.
 */
using System;
using System.Globalization;

namespace KyGF.Bench;

/// <summary>Prints benchmark figures as aligned "name: value unit" lines.</summary>
internal sealed class BenchReport
{
    public void Section(string title) => Console.WriteLine($"\n== {title}");

    public void Figure(string name, double value, string unit, string? target = null)
    {
        // From 100 up the value is rounded and grouped, so 1234.6 prints as 1,235; below that up
        // to three decimals stay, so 0.12345 prints as 0.123.
        string v = value.ToString(value >= 100 ? "N0" : "0.###", CultureInfo.InvariantCulture);
        Console.WriteLine(target is null ? $"  {name,-44} {v,14} {unit}" : $"  {name,-44} {v,14} {unit}   (target {target})");
    }
}
