using Xunit;

// The engine is one process-wide runtime; its tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
