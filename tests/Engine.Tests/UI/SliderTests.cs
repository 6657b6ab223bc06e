using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class SliderTests : UIScene
{
    private readonly Slider _slider;
    private readonly Image _fill;
    private readonly List<float> _changes = new();

    public SliderTests()
    {
        Canvas canvas = MakeCanvas("hud");
        _slider = MakeElement("slider", canvas.Transform, Vector2.Zero, new Vector2(300, 20)).AddComponent<Slider>();
        _fill = MakeImage("fill", _slider.Transform, Vector2.Zero, new Vector2(300, 20));
        _fill.Type = ImageType.Filled;
        _slider.FillImage = _fill;
        _slider.MinValue = 10f;
        _slider.MaxValue = 20f;
        _slider.OnValueChanged.AddListener(_changes.Add);
    }

    [Fact]
    public void The_value_is_clamped_shown_as_the_fill_and_announced_only_when_it_changes()
    {
        _slider.Value = 12.5f;
        _slider.Value = 12.5f;
        _slider.Value = 99f;

        Assert.Equal(new[] { 12.5f, 20f }, _changes);
        Assert.Equal(1f, _fill.FillAmount);
        _slider.NormalizedValue = 0.25f;
        Assert.Equal(12.5f, _slider.Value);
        Assert.Equal(0.25f, _fill.FillAmount);
    }

    [Fact]
    public void Setting_without_notice_moves_the_fill_but_raises_nothing()
    {
        _changes.Clear();
        _slider.SetValueWithoutNotify(15f);

        Assert.Empty(_changes);
        Assert.Equal(0.5f, _fill.FillAmount);
    }
}
