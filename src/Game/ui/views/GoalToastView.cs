using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The toast of a goal reached: its medal and name rise in over the game, stay a few
/// seconds of real time and slide away; toasts that come together follow one another. None
/// shows while the splash covers the game or while a pop-up form is open, those that ask the
/// player something (the welcome back, the import, a new worker) among them: a toast a pop-up
/// interrupts starts again once it has closed.
/// </summary>
internal sealed class GoalToastView : Behaviour
{
    public const string TitleKey = "Goal_Toast";
    public const string SummaryKey = "Goal_ToastSummary";
    public const string SummaryHintKey = "Goal_ToastSummaryHint";

    public const float SlideSeconds = 0.25f;
    public const float StaySeconds = 3f;
    public const float Seconds = StaySeconds + (2f * SlideSeconds);

    private const float SlideDistance = 60f;

    private CanvasGroup? _group;
    private Image? _rim;
    private Image? _glyph;
    private UIText? _title;
    private UIText? _name;
    private GoalSprites? _sprites;
    private GoalsComponent? _goals;
    private Vector2 _restingPosition;
    private float _elapsed;

    /// <summary>The toast on screen (fading in, staying or fading out), if any.</summary>
    public GoalToast? Showing { get; private set; }

    /// <summary>The parts and sprites of the toast, set where it is built.</summary>
    public void Bind(CanvasGroup group, Image rim, Image glyph, UIText title, UIText name, GoalSprites sprites)
    {
        (_group, _rim, _glyph, _title, _name, _sprites) = (group, rim, glyph, title, name, sprites);
        _restingPosition = GameObject.RectTransform?.AnchoredPosition ?? Vector2.Zero;
        group.Alpha = 0f;
    }

    protected override void Start() => _goals = GameFrameworkEntry.GetComponent<GoalsComponent>();

    protected override void Update()
    {
        if (Showing is null && !TryBegin())
        {
            return;
        }

        if (HomeKeyboardShortcuts.PopupOpen() is not null)
        {
            _elapsed = 0f;
            _group?.Alpha = 0f;
            return;
        }

        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= Seconds)
        {
            Showing = null;
            _group?.Alpha = 0f;
            return;
        }

        float shown = System.Math.Clamp(System.MathF.Min(_elapsed, Seconds - _elapsed) / SlideSeconds, 0f, 1f);
        float eased = 1f - ((1f - shown) * (1f - shown));
        _group?.Alpha = eased;
        GameObject.RectTransform?.AnchoredPosition = _restingPosition - new Vector2(0f, (1f - eased) * SlideDistance);
    }

    private bool TryBegin()
    {
        if (_goals is not { WaitingToasts: > 0 }
            || SplashView.Instance is { IsDestroying: false }
            || HomeKeyboardShortcuts.PopupOpen() is not null
            || !_goals.TryTakeToast(out GoalToast toast))
        {
            return false;
        }

        Showing = toast;
        _elapsed = 0f;
        if (toast.IsSummary)
        {
            _rim?.Sprite = _sprites?.Rim(GoalTier.Gold, reached: true);
            _glyph?.Sprite = _sprites?.Trophy;
            _title?.SetLocalText(SummaryKey, toast.SummaryCount);
            _name?.SetLocalText(SummaryHintKey);
        }
        else
        {
            Goal goal = GoalBook.All[toast.GoalIndex];
            _rim?.Sprite = _sprites?.Rim(goal.Tier, reached: true);
            _glyph?.Sprite = _sprites?.Glyph(goal.Kind, reached: true);
            _title?.SetLocalText(TitleKey);
            _name?.SetLocalText(goal.NameKey);
        }

        return true;
    }
}
