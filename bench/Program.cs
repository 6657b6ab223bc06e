using System;
using System.Linq;
using System.Reflection;
using KyGF.Bench;

// Runs every benchmark of this assembly, or only those named on the command line.
IBenchmark[] all = Assembly.GetExecutingAssembly().GetTypes()
    .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
    .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
    .OrderBy(b => b.Name, StringComparer.Ordinal)
    .ToArray();

var report = new BenchReport();
foreach (IBenchmark bench in all)
{
    if (args.Length > 0 && !args.Contains(bench.Name, StringComparer.OrdinalIgnoreCase))
    {
        continue;
    }

    bench.Run(report);
}

if (args.Length == 0)
{
    Console.WriteLine($"\n{all.Length} benchmarks: {string.Join(", ", all.Select(b => b.Name))}");
}
