using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Tweening;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;

namespace KyGF;

/// <summary>
/// The desktop's keys on the home form. Each key presses the same control the mouse
/// would, so the requests, sounds and vibrations are the same: Space taps, 1 to 4 press
/// the add-worker, merge, income and map-level buttons, Left and Right the previous and
/// next map buttons, M the pit overview's button, G opens the goals, and Escape opens the
/// settings or closes the open pop-up form; G and M close the goals and the pit overview
/// again. While a pop-up is open the HUD is out of reach, and no key is lost without a sign:
/// the new-worker form, a notice with one button, closes on Return or Space as on its button,
/// and an upgrade key closes it and buys; over any other pop-up a key of the HUD bounces the
/// pop-up's close button, the way out, unless Left and Right move a control of the pop-up
/// (the settings' volumes) or turn the goals' pages. Holding 1 to 4 repeats the purchase as
/// holding the button does.
/// </summary>
public sealed class HomeKeyboardShortcuts : Behaviour
{
    public const string PopupGroupName = "Popup";
    public const string CloseButtonName = "CloseBtn";
    public const float BounceSeconds = 0.25f;

    private static readonly KeyCode[] s_upgradeKeys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4 };
    private static readonly KeyCode[] s_formKeys = { KeyCode.G, KeyCode.M };
    private static readonly Vector3 s_bounce = new(0.25f, 0.25f, 0f);

    private readonly Button?[] _upgradeButtons = new Button?[4];
    private readonly HoldRepeater?[] _repeaters = new HoldRepeater?[4];
    private TapTipView? _tapTip;
    private Button? _previousMap;
    private Button? _nextMap;
    private Button? _setting;
    private Button? _pitOverview;

    /// <summary>The controls the keys press, found in the form.</summary>
    protected override void Awake()
    {
        _tapTip = GameObject.GetComponentInChildren<TapTipView>(includeInactive: true);
        _upgradeButtons[0] = GameObject.GetComponentInChildren<UpgradeButtonAddMan>(includeInactive: true)?.Button;
        _upgradeButtons[1] = GameObject.GetComponentInChildren<UpgradeButtonMerge>(includeInactive: true)?.Button;
        _upgradeButtons[2] = GameObject.GetComponentInChildren<UpgradeButtonIncome>(includeInactive: true)?.Button;
        _upgradeButtons[3] = GameObject.GetComponentInChildren<UpgradeButtonRoute>(includeInactive: true)?.Button;
        for (int i = 0; i < _upgradeButtons.Length; i++)
        {
            _repeaters[i] = _upgradeButtons[i]?.GameObject.GetComponent<HoldRepeater>();
        }

        _previousMap = GameObject.GetComponentInChildren<PreviousMapView>(includeInactive: true)?.GameObject.GetComponentInChildren<Button>(includeInactive: true);
        _nextMap = GameObject.GetComponentInChildren<NextMapView>(includeInactive: true)?.GameObject.GetComponentInChildren<Button>(includeInactive: true);
        _setting = Transform.Find("SettingBtn")?.GameObject.GetComponent<Button>();
        _pitOverview = GameObject.GetComponentInChildren<PitOverviewButtonView>(includeInactive: true)?.GameObject.GetComponentInChildren<Button>(includeInactive: true);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            PressEscape();
            return;
        }

        if ((Input.GetKeyDown(KeyCode.G) && CloseOnTop<GoalsForm>()) || (Input.GetKeyDown(KeyCode.M) && CloseOnTop<PitOverviewForm>()))
        {
            return;
        }

        if (PopupOpen() is { } popup && !AnswerOver(popup))
        {
            ReleaseUpgradeKeys();
            return;
        }

        if (Input.GetKeyDown(KeyCode.Space) && _tapTip is { IsActiveAndEnabled: true })
        {
            _tapTip.Tap();
        }

        for (int i = 0; i < s_upgradeKeys.Length; i++)
        {
            if (Input.GetKeyDown(s_upgradeKeys[i]) && _upgradeButtons[i] is { IsActiveAndEnabled: true })
            {
                _repeaters[i]?.KeyDown();
                Press(_upgradeButtons[i]);
            }
            else if (!Input.GetKey(s_upgradeKeys[i]))
            {
                _repeaters[i]?.KeyUp();
            }
        }

        if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            Press(_previousMap);
        }

        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            Press(_nextMap);
        }

        if (Input.GetKeyDown(KeyCode.G))
        {
            GameEntry.UI?.OpenUIForm(UIFormId.GoalsForm);
        }

        if (Input.GetKeyDown(KeyCode.M))
        {
            Press(_pitOverview);
        }
    }

    // A control the mouse could not reach (hidden) is not pressed by its key either.
    private static void Press(Button? button)
    {
        if (button is { IsActiveAndEnabled: true })
        {
            button.OnSubmit();
        }
    }

    // A pop-up takes the keys; a key held when it opened repeats no more.
    private void ReleaseUpgradeKeys()
    {
        for (int i = 0; i < _repeaters.Length; i++)
        {
            _repeaters[i]?.KeyUp();
        }
    }

    // The keys over a pop-up: true when the pop-up closed and the HUD takes the keys of this frame.
    private static bool AnswerOver(UIForm popup)
    {
        Button? close = popup.Transform.FindDescendant(CloseButtonName)?.GameObject.GetComponent<Button>();
        bool arrows = (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.RightArrow)) && EventSystem.Current?.MoveTarget is null && popup.Logic is not GoalsForm;
        bool hudKey = AnyKeyDown(s_upgradeKeys) || AnyKeyDown(s_formKeys) || arrows;
        if (popup.Logic is MergeForm)
        {
            if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Space) || hudKey)
            {
                Press(close);
                return hudKey;
            }

            return false;
        }

        if (hudKey && close is { IsActiveAndEnabled: true })
        {
            close.Transform.PunchScale(s_bounce, BounceSeconds, 6, 0.6f);
        }

        return false;
    }

    private static bool AnyKeyDown(KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            if (Input.GetKeyDown(keys[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The pop-up form on top, if one is open.</summary>
    internal static UIForm? PopupOpen() => GameEntry.UI?.GetUIGroup(PopupGroupName)?.CurrentUIForm;

    // The key of a pop-up closes it again when it is the one on top.
    private static bool CloseOnTop<T>()
        where T : UGuiForm
    {
        if (PopupOpen()?.Logic is not T popup)
        {
            return false;
        }

        Press(popup.Transform.FindDescendant(CloseButtonName)?.GameObject.GetComponent<Button>());
        return true;
    }

    private void PressEscape()
    {
        if (PopupOpen() is { } popup)
        {
            Press(popup.Transform.FindDescendant(CloseButtonName)?.GameObject.GetComponent<Button>());
            return;
        }

        Press(_setting);
    }
}
