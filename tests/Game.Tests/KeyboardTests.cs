/*
 * Presses keys on the open home form and checks which game requests come out, recorded as text by
 * an EventRecorder. The constructor first makes the controls usable: it announces the upgrade
 * offers and both map buttons as available and lets half a second pass. The recorder is created
 * last, so set-up traffic stays out of its list. Tests then press keys on the bare form, put a
 * settings or new-worker form on top, or hide controls.
 */
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class KeyboardTests : System.IDisposable
{
    private readonly UIRig _rig = new();
    private readonly EventRecorder _recorder;

    public KeyboardTests()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();
        _rig.AnnounceOffers(UpgradeErrorCode.Ready);

        GameEntry.Event!.Fire(this, MapChangedEvent.Create(null, true, false, new UpgradeInfo(UpgradeType.None, UpgradeErrorCode.Ready, 0, 50m, 0)));
        GameEntry.Event.Fire(this, MapChangedEvent.Create(null, false, true, UpgradeInfo.Default()));
        _rig.Host.Engine.StepFor(0.5f);
        _recorder = new EventRecorder(UpgradeRequestEvent.EventId, RequestChangeMapEvent.EventId, GameSpeedUpEvent.EventId);
    }

    /// <summary>
    /// The recorder is released first, while the game it listens to is still up.
    /// </summary>
    public void Dispose()
    {
        _recorder.Dispose();
        _rig.Dispose();
    }

    [Theory]
    [InlineData(KeyCode.Space, "speed up 1")]
    [InlineData(KeyCode.Alpha1, "request PlayerCount Money")]
    [InlineData(KeyCode.Alpha2, "request Merge Money")]
    [InlineData(KeyCode.Alpha3, "request Income Money")]
    [InlineData(KeyCode.Alpha4, "request MapContent Money")]
    [InlineData(KeyCode.LeftArrow, "map next=False resend=False")]
    [InlineData(KeyCode.RightArrow, "map next=True resend=False")]
    public void A_key_sends_the_request_of_its_control_with_the_same_vibration(KeyCode key, string request)
    {
        _rig.Host.Engine.PressKey(key);
        _rig.Host.Step();
        Assert.Equal([request], _recorder.Seen);
        Assert.Single(_rig.Host.Device.Vibrations);
    }

    [Fact]
    public void Escape_opens_the_settings_and_closes_them_and_the_upgrade_keys_wait_while_they_are_open()
    {
        _rig.Host.Engine.PressKey(KeyCode.Escape);
        Assert.True(_rig.Host.Engine.StepUntil(() => _rig.UI.HasUIForm(UIFormId.SettingForm), 10));

        _rig.Host.Engine.PressKey(KeyCode.Alpha1);
        _rig.Host.Engine.PressKey(KeyCode.RightArrow);
        _rig.Host.Step();
        Assert.Empty(_recorder.Seen);

        // The press is not lost without a sign: the way out, the close button, bounces.
        Transform close = _rig.UI.GetUIForm(UIFormId.SettingForm)!.Transform.FindDescendant(HomeKeyboardShortcuts.CloseButtonName)!;
        // The scale is read 0.3 of the way through the bounce, while the button should still be
        // enlarged; a later reading could find it back at rest.
        _rig.Host.Engine.StepFor(HomeKeyboardShortcuts.BounceSeconds * 0.3f);
        Assert.True(close.LocalScale.X > 1.01f, $"the close button stays at {close.LocalScale}");

        _rig.Host.Engine.PressKey(KeyCode.Escape);
        Assert.True(_rig.Host.Engine.StepUntil(() => !_rig.UI.HasUIForm(UIFormId.SettingForm), 60));
        _rig.Host.Engine.PressKey(KeyCode.Alpha1);
        _rig.Host.Step();
        // One request, not two: the Alpha1 press made while the settings were open is dropped and
        // not replayed after they close.
        Assert.Equal(["request PlayerCount Money"], _recorder.Seen);
    }

    [Fact]
    public void Return_presses_the_last_clicked_button_only_while_no_pop_up_stands_over_it()
    {
        Engine.UI.Button addWorker = _rig.UI.GetUIForm(UIFormId.HomeForm)!.GameObject.GetComponentInChildren<UpgradeButtonAddMan>()!.Button!;
        int Bought() => System.Linq.Enumerable.Count(_recorder.Seen, s => s == "request PlayerCount Money");
        // The click buys once and makes this the button that Return acts on, so Return brings the
        // count to two.
        _rig.Host.Engine.Click(Engine.UI.RectTransformUtility.WorldToScreenPoint(null, addWorker.Transform.Position));
        _rig.Host.Engine.PressKey(KeyCode.Return);
        Assert.Equal(2, Bought());

        _rig.Host.Engine.PressKey(KeyCode.Escape);
        Assert.True(_rig.Host.Engine.StepUntil(() => _rig.UI.HasUIForm(UIFormId.SettingForm), 10));
        _rig.Host.Engine.PressKey(KeyCode.Return);
        _rig.Host.Step();
        Assert.Equal(2, Bought());

        _rig.Host.Engine.PressKey(KeyCode.Escape);
        Assert.True(_rig.Host.Engine.StepUntil(() => !_rig.UI.HasUIForm(UIFormId.SettingForm), 60));
        // The button remains the target of Return after the settings form has come and gone:
        // without another click the count reaches three.
        _rig.Host.Engine.PressKey(KeyCode.Return);
        Assert.Equal(3, Bought());
    }

    [Fact]
    public void A_key_of_a_hidden_control_presses_nothing()
    {
        // The constructor made both controls usable. These events withdraw the next-map button
        // with Max and the merge button with NoValue, and the step lets them take effect before
        // the keys are pressed.
        GameEntry.Event!.Fire(this, MapChangedEvent.Create(null, true, false, new UpgradeInfo(UpgradeType.None, UpgradeErrorCode.Max, 0, 50m, 0)));
        GameEntry.Event.Fire(this, UpgradeResultEvent.Create(new UpgradeInfo(UpgradeType.Merge, UpgradeErrorCode.NoValue, 1, 10m, 0)));
        _rig.Host.Step();
        _rig.Host.Engine.PressKey(KeyCode.RightArrow);
        _rig.Host.Engine.PressKey(KeyCode.Alpha2);
        _rig.Host.Step();
        Assert.Empty(_recorder.Seen);
    }

    /// <summary>
    /// On the bare home form Space sends a speed-up, but over this form it only closes it, as
    /// Return does. Alpha1 and RightArrow close the form and send their usual request with the same
    /// press.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.Return, new string[0])]
    [InlineData(KeyCode.Space, new string[0])]
    [InlineData(KeyCode.Alpha1, new[] { "request PlayerCount Money" })]
    [InlineData(KeyCode.RightArrow, new[] { "map next=True resend=False" })]
    public void A_key_over_the_new_worker_form_closes_it_and_a_hud_key_acts_too(KeyCode key, string[] requests)
    {
        _rig.Open<MergeForm>(UIFormId.MergeForm, new MergeFormData(0, 3.5d, "A worker"));
        _rig.Host.Engine.StepFor(0.5f);

        _rig.Host.Engine.PressKey(key);
        Assert.True(_rig.Host.Engine.StepUntil(() => !_rig.UI.HasUIForm(UIFormId.MergeForm), 60), $"{key} left the new-worker form open");
        Assert.Equal(requests, _recorder.Seen);
    }
}
