using System;
using System.Globalization;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The dig progress of the current map: a filled bar and the floors beside it.</summary>
public sealed class MapProgressView : Behaviour
{
    // Two numbers of int and the slash.
    private const int ValueLength = 24;

    private Image? _bar;
    private UIText? _value;

    /// <summary>The bar and the text, set where the view is built.</summary>
    public void Bind(Image bar, UIText value)
    {
        _bar = bar;
        _value = value;
    }

    /// <summary>Fills the bar to <paramref name="progress"/> and shows "floor/target", written as characters since it changes with every floor.</summary>
    public void SetValue(int floor, int target, float progress)
    {
        _bar?.FillAmount = progress;
        Span<char> text = stackalloc char[ValueLength];
        if (_value is not null
            && floor.TryFormat(text, out int written, provider: CultureInfo.InvariantCulture)
            && target.TryFormat(text[(written + 1)..], out int more, provider: CultureInfo.InvariantCulture))
        {
            text[written] = '/';
            _value.SetText(text[..(written + 1 + more)]);
        }
    }
}
