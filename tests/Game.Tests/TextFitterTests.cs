/*
 * Text shrinking is checked twice: directly on the size calculation, and on the home form's gold
 * counter as gold is added and taken. The counter tests change the wallet and step once, since the
 * new text is read only after that frame.
 */
using System;
using KyGF.Engine;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class TextFitterTests : System.IDisposable
{
    private readonly UIRig _rig = new();
    private readonly HomeForm _home;

    public TextFitterTests()
    {
        _home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// A narrow character counts as 0.56 of the font size, so thirty digits in 150 need 150 / 16.8,
    /// about 8.93. A Chinese character counts as a full size, so five in 100 give 20. An empty text
    /// keeps the full size.
    /// </summary>
    [Theory]
    [InlineData("1.5K", 150f, 38f, 38f)]
    [InlineData("123456789012345678901234567890", 150f, 38f, 150f / (30 * 0.56f))]
    [InlineData("下一个矿坑", 100f, 40f, 20f)]
    [InlineData("", 100f, 40f, 40f)]
    public void A_text_keeps_its_size_while_it_fits_and_shrinks_to_its_width_once_it_does_not(string text, float width, float fullSize, float expected) =>
        Assert.Equal(expected, TextFitter.SizeFor(text, width, fullSize), 3);

    [Fact]
    public void The_gold_counter_shrinks_for_thirty_digits_and_grows_back_for_a_short_amount()
    {
        UIText counter = _home.Transform.FindDescendant("Counter")!.GameObject.GetComponent<UIText>()!;
        float full = counter.FontSize;

        GameEntry.User!.AddGold(50_000_000_000_000_000_000_000_000_000m);
        _rig.Host.Step();
        Assert.True(counter.Text.Length >= 20, counter.Text);
        Assert.InRange(counter.FontSize * counter.Text.Length * 0.56f, 1f, counter.RectTransform!.SizeDelta.X);

        // Taking all but 1500 leaves a known amount whatever the wallet held before.
        GameEntry.User!.TakeGold(GameEntry.User!.GetGold() - 1500m);
        _rig.Host.Step();
        Assert.Equal("1.5K", counter.Text);
        Assert.Equal(full, counter.FontSize);
    }

    [Fact]
    public void The_gold_counter_and_its_shadow_show_each_payment_without_a_string()
    {
        UIText counter = _home.Transform.FindDescendant("Counter")!.GameObject.GetComponent<UIText>()!;
        // These rounds warm up the path, so one-time allocations are over before the measurement.
        // They add 49,360, and the measured payment makes 50,594, shown as 50.6K.
        for (int i = 0; i < 40; i++)
        {
            GameEntry.User!.AddGold(1234m);
            _rig.Host.Step();
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        GameEntry.User!.AddGold(1234m);
        _rig.Host.Step();
        // The count is taken before the counter's text is read, so nothing the asserts allocate is
        // included.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("50.6K", counter.Text);
        Assert.Equal(0, bytes);
    }
}
