/*
 * Checks that the away switch in the settings form starts on, turns the away earnings component
 * off and stores that choice. The form is then closed and opened again to show that the switch is
 * set from what was stored.
 */
using KyGF.Engine;
using KyGF.Framework;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class SettingFormSwitchTests : System.IDisposable
{
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_away_switch_opens_on_turns_the_earnings_off_and_the_choice_is_stored()
    {
        SettingForm form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        KyToggle away = form.Transform.FindDescendant("AwayToggle")!.GameObject.GetComponent<KyToggle>()!;
        Assert.True(away.IsOn);

        away.IsOn = false;
        Assert.False(GameFrameworkEntry.GetComponent<AwayEarningsComponent>()!.SwitchedOn);
        // With true as the default, a missing entry would fail this check.
        Assert.False(_rig.Host.Setting.GetBool(Constant.Player.AwayEarnings, true));

        form.Close(ignoreFade: true);
        // The closed form needs frames to go before it is opened again.
        _rig.Host.Step(2);
        form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        Assert.False(form.Transform.FindDescendant("AwayToggle")!.GameObject.GetComponent<KyToggle>()!.IsOn);
        _rig.Host.Step(2);
        // One entry only: showing the stored choice on reopening must not sound like a change.
        Assert.Equal(["Toggle@1"], _rig.Heard);
    }
}
