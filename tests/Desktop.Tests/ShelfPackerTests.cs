/*
 * Checks the atlas packer through what TryAllocate returns and the regions it hands out. Each test
 * starts with its own packer, so no room used by one test is missing in another. Positions are
 * compared exactly in the first and last tests, which ties them to the packer filling from (0, 0)
 * along a row.
 */
using System.Collections.Generic;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class ShelfPackerTests
{
    [Fact]
    public void Rectangles_of_similar_height_share_a_row_and_taller_ones_start_a_new_row_above()
    {
        // The third rectangle can't join the row: 40 + 40 leaves 20 units of width for its 30, and
        // it is taller than the row's 16. It therefore starts at y = 16, the height of the tallest
        // rectangle below it.
        var packer = new ShelfPacker(100, 100);
        Assert.True(packer.TryAllocate(40, 16, out AtlasRegion a));
        Assert.True(packer.TryAllocate(40, 14, out AtlasRegion b));
        Assert.True(packer.TryAllocate(30, 30, out AtlasRegion c));
        Assert.Equal(new AtlasRegion(0, 0, 40, 16), a);
        Assert.Equal(new AtlasRegion(40, 0, 40, 14), b);
        Assert.Equal(new AtlasRegion(0, 16, 30, 30), c);
    }

    [Fact]
    public void Rectangles_handed_out_never_overlap_and_stay_inside_until_the_area_is_full()
    {
        var packer = new ShelfPacker(64, 64);
        var regions = new List<AtlasRegion>();
        int[] heights = [5, 9, 12, 7, 20, 3];
        // Widths cycle through 7, 10, 13, 16 and 19 and heights through six values, so the pairs
        // repeat only after 30 requests. The first refusal ends the loop.
        for (int i = 0; packer.TryAllocate(7 + (i % 5 * 3), heights[i % heights.Length], out AtlasRegion r); i++)
        {
            regions.Add(r);
        }

        // Keeps the pairwise check below from passing on a nearly empty list.
        Assert.True(regions.Count > 10);
        foreach (AtlasRegion r in regions)
        {
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= 64 && r.Y + r.Height <= 64, $"{r} lies outside");
            foreach (AtlasRegion other in regions)
            {
                // Shared edges count as apart: a region ending at x = 40 and one starting there
                // don't overlap.
                bool apart = r == other || r.X + r.Width <= other.X || other.X + other.Width <= r.X || r.Y + r.Height <= other.Y || other.Y + other.Height <= r.Y;
                Assert.True(apart, $"{r} overlaps {other}");
            }
        }
    }

    [Theory]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    [InlineData(65, 5)]
    [InlineData(5, 65)]
    public void An_empty_or_oversized_rectangle_gets_no_room(int width, int height)
    {
        var packer = new ShelfPacker(64, 64);
        Assert.False(packer.TryAllocate(width, height, out _));
    }

    [Fact]
    public void Clearing_gives_all_room_back()
    {
        // A single rectangle takes the whole area, so even 1 x 1 is refused until Clear.
        var packer = new ShelfPacker(32, 32);
        Assert.True(packer.TryAllocate(32, 32, out _));
        Assert.False(packer.TryAllocate(1, 1, out _));
        packer.Clear();
        Assert.True(packer.TryAllocate(32, 32, out AtlasRegion again));
        Assert.Equal(new AtlasRegion(0, 0, 32, 32), again);
    }
}
