using System;
using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> shown by the fill
/// amount of <see cref="FillImage"/> and the place of <see cref="Handle"/>. Set by code (a
/// progress display) or, while interactable, by the player: a press on it takes the value
/// under the pointer and drags it along until the button is released, and once pressed (or
/// selected, <see cref="EventSystem.Select"/>) the Left and Right keys move it one
/// <see cref="Step"/> at a time, a tenth of its range without one. A step above 0 keeps the
/// value on whole steps from the lower bound.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IMoveHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private float _step;
    private Image? _fillImage;
    private RectTransform? _handle;
    private bool _dragging;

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

    /// <summary>The mark that stands at the value along the slider's width; its anchors are moved.</summary>
    public RectTransform? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            ShowValue();
        }
    }

    /// <summary>The size of one step of the player's changes; 0 for none.</summary>
    public float Step
    {
        get => _step;
        set => _step = float.IsFinite(value) && value > 0f ? value : 0f;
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

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != Input.PrimaryButton || !IsActive() || !IsInteractable())
        {
            return;
        }

        _dragging = true;
        Follow(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button == Input.PrimaryButton)
        {
            _dragging = false;
        }
    }

    public void OnMove(int direction)
    {
        if (IsActive() && IsInteractable())
        {
            float by = _step > 0f ? _step : (High - Low) * 0.1f;
            Value = Snap(_value + (Math.Sign(direction) * by));
        }
    }

    protected override void Update()
    {
        if (_dragging)
        {
            if (!Input.GetMouseButton(Input.PrimaryButton) || !IsInteractable())
            {
                _dragging = false;
                return;
            }

            Follow(Input.MousePosition);
        }
    }

    protected override void OnDisable() => _dragging = false;

    private protected override void EngineEnable() => ShowValue();

    // The value under a screen point, by its place across the slider's width.
    private void Follow(Vector2 screenPoint)
    {
        if (RectTransform is not { } rect || Canvas?.RootCanvas.ResolveCamera() is var camera && !RectTransformUtility.ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local))
        {
            return;
        }

        Rect r = rect.Rect;
        float fraction = r.Width <= 0f ? 0f : Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
        Value = Snap(EngineMath.Lerp(Low, High, fraction));
    }

    private float Snap(float value) => _step > 0f ? Low + (MathF.Round((value - Low) / _step) * _step) : value;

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
        float fraction = NormalizedValue;
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = fraction;
        }

        if (_handle is not null)
        {
            _handle.AnchorMin = new Vector2(fraction, _handle.AnchorMin.Y);
            _handle.AnchorMax = new Vector2(fraction, _handle.AnchorMax.Y);
        }
    }
}
