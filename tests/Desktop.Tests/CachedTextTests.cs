using System;
using System.Numerics;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The text cache's memory of a text: what it saw last is its own, however the text's characters are kept.</summary>
public sealed class CachedTextTests
{
    [Fact]
    public void A_text_rewritten_in_its_own_buffer_is_seen_to_change_and_loses_its_picture()
    {
        char[] buffer = "Loading 10%".ToCharArray();
        var cached = new CachedText(BoxOf(buffer), Vector2.Zero, frame: 1);
        Assert.True(cached.Observe(BoxOf(buffer), Vector2.Zero, frame: 2));
        cached.SetPicture(new AtlasRegion(0, 0, 40, 10), 0, 0, frame: 2);

        "Loading 11%".CopyTo(0, buffer, 0, buffer.Length);
        Assert.False(cached.Observe(BoxOf(buffer), Vector2.Zero, frame: 3));
        Assert.False(cached.IsPictured);
        Assert.Equal("Loading 11%", cached.Box.Text.ToString());

        // Unchanged again from here: worth picturing anew.
        Assert.True(cached.Observe(BoxOf(buffer), Vector2.Zero, frame: 4));
    }

    private static TextBox BoxOf(char[] characters) =>
        new(characters.AsMemory(), null!, 24f, TextAnchor.MiddleCenter, Wrap: false, 200f, 40f);
}
