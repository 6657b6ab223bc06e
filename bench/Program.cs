using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Reflection;
using KyGF.Bench;

// Runs every benchmark of this assembly, or only those named on the command line;
// "--seed N", "--step S", "--minutes M", "--news" and "--profile active|idle|returning|away" set up the
// pacing run ("--column FILE" is how it hands a profile's column from its own process back).
var names = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--seed" && i + 1 < args.Length)
    {
        PacingBenchmark.Seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--step" && i + 1 < args.Length)
    {
        PacingBenchmark.Step = float.Parse(args[++i], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--minutes" && i + 1 < args.Length)
    {
        PacingBenchmark.Minutes = float.Parse(args[++i], CultureInfo.InvariantCulture);
    }
    else if (args[i] == "--profile" && i + 1 < args.Length)
    {
        PacingBenchmark.Profile = args[++i];
    }
    else if (args[i] == "--news")
    {
        PacingBenchmark.ListNews = true;
    }
    else if (args[i] == "--column" && i + 1 < args.Length)
    {
        PacingBenchmark.ColumnFile = args[++i];
    }
    else
    {
        names.Add(args[i]);
    }
}

IBenchmark[] all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToArray();

var report = new BenchReport();
foreach (IBenchmark bench in all)
{
    if (names.Count > 0 && !names.Contains(bench.Name, StringComparer.OrdinalIgnoreCase))
    {
        continue;
    }

    bench.Run(report);
}

if (names.Count == 0)
{
    Console.WriteLine($"\n{all.Length} benchmarks: {string.Join(", ", all.Select(b => b.Name))}");
}
