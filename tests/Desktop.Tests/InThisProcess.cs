using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The tests that run the engine, the log, the audio device or a window in the test process itself: one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class InThisProcess
{
    public const string Name = "In this process";
}
