using Xunit;

// The engine and the framework are process-wide; their tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
