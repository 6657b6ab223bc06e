using System;

namespace KyGF.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by the fill
/// amount of <see cref="FillImage"/>. It is set by code (a progress display), not dragged.
/// </summary>
public sealed class Slider : Selectable
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private Image? _fillImage;

    /// <summary>Raised with the new value whenever <see cref="Value"/> changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>The image whose fill amount shows the normalised value.</summary>
    public Image? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            ShowValue();
        }
    }

    public float MinValue
    {
        get => _minValue;
        set
        {
            _minValue = float.IsFinite(value) ? value : _minValue;
            Set(_value, notify: true);
        }
    }

    public float MaxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = float.IsFinite(value) ? value : _maxValue;
            Set(_value, notify: true);
        }
    }

    /// <summary>The value, clamped between the two bounds.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from the lower bound to the upper one; 0 when they meet.</summary>
    public float NormalizedValue
    {
        get => EngineMath.InverseLerp(Low, High, _value);
        set => Value = EngineMath.Lerp(Low, High, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    private protected override void EngineEnable() => ShowValue();

    private float Low => Math.Min(_minValue, _maxValue);

    private float High => Math.Max(_minValue, _maxValue);

    private void Set(float value, bool notify)
    {
        float clamped = Math.Clamp(ValueCheck.Number(value, _value, "The slider value", GameObject.Name), Low, High);
        bool changed = clamped != _value;
        _value = clamped;
        ShowValue();
        if (changed && notify)
        {
            OnValueChanged.Invoke(clamped);
        }
    }

    private void ShowValue()
    {
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = NormalizedValue;
        }
    }
}
