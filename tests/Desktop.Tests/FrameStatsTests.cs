/*
 * Drives FrameStats by hand with allocations of known size and reads the numbers back through
 * RunSummary, which is built from the text of stats.Summary(). One test shows the game 100 or 10
 * frames in, the other never calls GameShown. Order matters within the showing frame: allocate,
 * then GameShown, then AddFrame, so the loading's bytes fall before the split.
 */
using System;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The run's summary splits the bytes allocated into the loading's and those of each frame of play.</summary>
public sealed class FrameStatsTests
{
    private const int LoadingBytes = 64_000;
    private const int PlayBytesPerFrame = 400;

    [Theory]
    [InlineData(100, 200)]
    [InlineData(10, 200)]
    public void The_bytes_of_the_loading_and_of_each_frame_of_play_add_up_to_all_the_bytes_counted(int shownAfter, int frames)
    {
        var stats = new FrameStats();
        for (int frame = 1; frame <= frames; frame++)
        {
            // With shownAfter 100, frames 1 to 99 allocate nothing, frame 100 allocates 64,000
            // bytes and frames 101 to 200 allocate 400 each.
            Allocate(frame < shownAfter ? 0 : frame == shownAfter ? LoadingBytes : PlayBytesPerFrame);
            if (frame == shownAfter)
            {
                stats.GameShown();
            }

            stats.AddFrame();

            // A restart's splash closes again: the run's first showing stays the one counted.
            if (frame == shownAfter + 20)
            {
                stats.GameShown();
            }
        }

        RunSummary summary = RunSummary.Of(stats.Summary());
        Assert.Equal(frames, summary.Frames);
        Assert.Equal(shownAfter, summary.ShownAfterFrame);
        summary.AssertSplitAddsUp();
        Assert.InRange(summary.PlayBytesPerFrame, PlayBytesPerFrame, PlayBytesPerFrame + 64);
        // A showing no later than the warm-up leaves no loading to measure, so zero is expected
        // there.
        if (shownAfter > FrameStats.WarmUpFrames)
        {
            Assert.InRange(summary.LoadingBytes, LoadingBytes, LoadingBytes + 64);
        }
        else
        {
            Assert.Equal(0, summary.LoadingBytes);
        }
    }

    [Fact]
    public void A_run_whose_game_never_showed_has_no_split()
    {
        var stats = new FrameStats();
        for (int frame = 1; frame <= 60; frame++)
        {
            stats.AddFrame();
        }

        RunSummary summary = RunSummary.Of(stats.Summary());
        Assert.False(summary.HasSplit);
        Assert.EndsWith("bytes allocated.", stats.Summary(), StringComparison.Ordinal);
    }

    private static void Allocate(int bytes)
    {
        if (bytes > 0)
        {
            // On a 64-bit runtime a byte array carries 24 bytes besides its elements, so 376
            // elements take 400 bytes.
            GC.KeepAlive(new byte[bytes - 24]);
        }
    }
}
