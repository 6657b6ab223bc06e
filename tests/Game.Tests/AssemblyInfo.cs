using Xunit;

// The engine and the framework are process-wide; the game's tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
