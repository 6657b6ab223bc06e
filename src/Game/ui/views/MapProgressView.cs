using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The dig progress of the current map: a filled bar and the floors beside it.</summary>
public sealed class MapProgressView : Behaviour
{
    private Image? _bar;
    private UIText? _value;

    /// <summary>The bar and the text, set where the view is built.</summary>
    public void Bind(Image bar, UIText value)
    {
        _bar = bar;
        _value = value;
    }

    public void SetValue(string value, float progress)
    {
        _bar?.FillAmount = progress;
        _value?.Text = value;
    }
}
