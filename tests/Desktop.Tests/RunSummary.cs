using System.Globalization;
using System.Text.RegularExpressions;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The bytes figures of the line a window run logs as it ends.</summary>
internal sealed partial record RunSummary(long Frames, long BytesPerFrame, long LoadingBytes, long ShownAfterFrame, long PlayBytesPerFrame, long PlayFrames)
{
    /// <summary>The figures of the summary in <paramref name="log"/>; the split is 0 throughout when the line has none.</summary>
    public static RunSummary Of(string log)
    {
        Match line = Line().Match(log);
        Assert.True(line.Success, $"no summary line in:\n{log}");
        Match split = Split().Match(line.Value);
        return new RunSummary(
            Number(line.Groups[1]),
            Number(line.Groups[2]),
            split.Success ? Number(split.Groups[1]) : 0,
            split.Success ? Number(split.Groups[2]) : 0,
            split.Success ? Number(split.Groups[3]) : 0,
            split.Success ? Number(split.Groups[4]) : 0);
    }

    public bool HasSplit => ShownAfterFrame > 0;

    /// <summary>
    /// The split holds together: loading and play add up to all the bytes counted, within
    /// the rounding of the per-frame figures.
    /// </summary>
    public void AssertSplitAddsUp()
    {
        long measured = Frames - FrameStats.WarmUpFrames;
        Assert.Equal(measured - PlayFrames, System.Math.Max(ShownAfterFrame, FrameStats.WarmUpFrames) - FrameStats.WarmUpFrames);
        long split = LoadingBytes + (PlayBytesPerFrame * PlayFrames);
        Assert.InRange(split, (BytesPerFrame * measured) - measured - PlayFrames, (BytesPerFrame * measured) + measured + PlayFrames);
    }

    private static long Number(Group group) => long.Parse(group.Value, CultureInfo.InvariantCulture);

    [GeneratedRegex(@"Ran (\d+) frames; after the first \d+: .*?, (\d+) bytes allocated[^\n]*")]
    private static partial Regex Line();

    [GeneratedRegex(@"; (\d+) bytes of them once while loading, until the game showed after frame (\d+), and (\d+) bytes a frame in the (\d+) frames of play after it\.")]
    private static partial Regex Split();
}
