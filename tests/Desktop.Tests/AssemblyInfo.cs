using Xunit;

// The engine is one process-wide runtime, and the window tests share one display.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
