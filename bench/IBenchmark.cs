namespace KyGF.Bench;

/// <summary>One measured scenario; it prints its own figures.</summary>
internal interface IBenchmark
{
    /// <summary>Short name used to pick benchmarks on the command line.</summary>
    string Name { get; }

    void Run(BenchReport report);
}
