using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF.UI;

/// <summary>
/// Makes a button repeat while the primary mouse button or its key is held on it: each
/// repeat submits the button, exactly as a press, on the <see cref="RepeatSchedule"/> in real
/// time. The click that ends a mouse hold which already repeated is not a purchase of its own.
/// </summary>
public sealed class HoldRepeater : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private readonly RepeatSchedule _schedule = new();
    private Button? _button;
    private bool _pointerHeld;
    private bool _keyHeld;
    private bool _repeatedThisHold;
    private bool _skipClick;

    /// <summary>Whether a hold is going on.</summary>
    public bool Holding => _pointerHeld || _keyHeld;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button == Input.PrimaryButton)
        {
            _pointerHeld = true;
            BeginIfFirst(wasHolding: _keyHeld);
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != Input.PrimaryButton || !_pointerHeld)
        {
            return;
        }

        _pointerHeld = false;
        _skipClick = _repeatedThisHold;
    }

    /// <summary>The key of the button went down (its own press is made by the caller).</summary>
    public void KeyDown()
    {
        bool wasHolding = Holding;
        _keyHeld = true;
        BeginIfFirst(wasHolding);
    }

    public void KeyUp() => _keyHeld = false;

    /// <summary>Whether the click now arriving ends a hold that repeated; such a click buys nothing. Asking clears it.</summary>
    public bool TakeSkippedClick()
    {
        bool skip = _skipClick;
        _skipClick = false;
        return skip;
    }

    protected override void Update()
    {
        if (!Holding)
        {
            return;
        }

        _button ??= GameObject.GetComponent<Button>();
        int due = _schedule.Advance(Time.UnscaledDeltaTime);
        for (int i = 0; i < due; i++)
        {
            // A refused purchase ends nothing: the hold goes on until it is let go.
            _repeatedThisHold = true;
            _button?.OnSubmit();
        }
    }

    // A hidden button is not held any more.
    protected override void OnDisable()
    {
        _pointerHeld = false;
        _keyHeld = false;
        _skipClick = false;
    }

    private void BeginIfFirst(bool wasHolding)
    {
        if (wasHolding)
        {
            return;
        }

        _schedule.Reset();
        _repeatedThisHold = false;
        _skipClick = false;
    }
}
