using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF.UI;

/// <summary>An on/off switch that shows one of two graphics; it gives no feedback of its own, its listeners do.</summary>
public sealed class KyToggle : UIBehaviour, IPointerClickHandler
{
    private Graphic? _graphicsOn;
    private Graphic? _graphicsOff;
    private bool _isOn;

    /// <summary>Raised with the new value when the switch is flipped by a click or by <see cref="IsOn"/>.</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => SetIsOn(value, true);
    }

    /// <summary>The two graphics of the switch, set where the switch is built.</summary>
    public void SetGraphics(Graphic graphicsOn, Graphic graphicsOff, bool isOn)
    {
        _graphicsOn = graphicsOn;
        _graphicsOff = graphicsOff;
        _isOn = isOn;
        ShowState();
    }

    public void SetIsOnWithoutSendEvent(bool isOn) => SetIsOn(isOn, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != Input.PrimaryButton || !IsActive())
        {
            return;
        }

        SetIsOn(!_isOn, true);
    }

    protected override void OnEnable() => ShowState();

    protected override void Start() => ShowState();

    private void SetIsOn(bool isOn, bool sendEvent)
    {
        if (isOn == _isOn)
        {
            return;
        }

        _isOn = isOn;
        ShowState();
        if (sendEvent)
        {
            onValueChanged.Invoke(isOn);
        }
    }

    private void ShowState()
    {
        _graphicsOff?.Alpha = _isOn ? 0f : 1f;
        _graphicsOn?.Alpha = _isOn ? 1f : 0f;
    }
}
