/*
 * Drives forms through the UI component of a UIRig and checks their sorting depth, fades, closing,
 * localized texts and child binding. Opening and fading take engine frames, so a test steps the
 * engine between an action and its check; where no step stands between them, the effect has to be
 * immediate. The alpha checks use ranges because the exact value depends on where the frames fall.
 */
using System.Collections.Generic;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class FormTests : System.IDisposable
{
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_form_placed_at_depth_two_of_group_one_raises_every_canvas_by_10200_then_by_100_more_at_depth_three()
    {
        Assert.Equal(0, GroupCanvas(UIRig.MainGroup).SortingOrder);
        Assert.Equal(UGuiGroupHelper.DepthFactor, GroupCanvas(UIRig.PopupGroup).SortingOrder);
        var below = _rig.Open<FailForm>(UIFormId.FailForm);
        // A form gets 10000 for its group and 100 for each place within it: first 10100, second
        // 10200, third 10300, on top of its original depth.
        Assert.Equal(below.OriginalDepth + 10100, below.Depth);

        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        Assert.Equal(form.OriginalDepth + 10200, form.Depth);
        // Added after the form was placed, so it has missed the 10200 and only takes part in the
        // next raise.
        var nested = Engine.GameObject.CreateUI("Nested", form.Transform).AddComponent<Canvas>();

        _rig.UI.OpenUIForm(AssetUtility.GetUIFormAsset(nameof(SuccessForm)), UIRig.PopupGroup);
        Assert.True(_rig.Host.Engine.StepUntil(() => _rig.UI.HasUIForm(AssetUtility.GetUIFormAsset(nameof(SuccessForm))), 30));
        // A form opened above leaves this one's depth alone; it is the refocus below that moves it
        // from second to third place.
        Assert.Equal(form.OriginalDepth + 10200, form.Depth);

        _rig.UI.RefocusUIForm(form.UIForm);
        Assert.Equal(form.OriginalDepth + 10300, form.Depth);
        // Depth changes are added as a difference, 10300 - 10200 = 100, to every canvas under the
        // form. Setting an absolute depth would give the late canvas far more.
        Assert.Equal(100, nested.SortingOrder);
    }

    [Fact]
    public void An_opened_form_fades_in_from_transparent_over_the_fade_time()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        CanvasGroup group = form.GameObject.GetComponent<CanvasGroup>()!;
        // The range starts at 0 but allows some alpha, since frames may already have passed while
        // the form was opening.
        Assert.InRange(group.Alpha, 0f, 0.2f);
        _rig.Host.Engine.StepFor(UGuiForm.FadeTime / 2f);
        Assert.InRange(group.Alpha, 0.3f, 0.7f);
        // Half of the fade was left and a whole fade time is stepped, so alpha must stop at
        // exactly 1.
        _rig.Host.Engine.StepFor(UGuiForm.FadeTime);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Closing_with_ignore_fade_closes_at_once_and_a_fading_close_keeps_the_form_until_the_fade_ends()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        // Lets the opening fade end, so that the close starts from full alpha and is about half
        // done after half the fade time.
        _rig.Host.Engine.StepFor(0.5f);
        form.Close();
        _rig.Host.Engine.StepFor(UGuiForm.FadeTime / 2f);
        Assert.True(_rig.UI.HasUIForm(UIFormId.SettingForm));
        float halfway = form.GameObject.GetComponent<CanvasGroup>()!.Alpha;
        Assert.InRange(halfway, 0.3f, 0.7f);

        // A second fading close starts again from where the first had got to.
        form.Close();
        _rig.Host.Step();
        // With halfway at 0.5, one frame must give 0.4 to 0.5. A fade restarted from full alpha
        // would lie above that.
        Assert.InRange(form.GameObject.GetComponent<CanvasGroup>()!.Alpha, halfway - 0.1f, halfway);
        _rig.Host.Engine.StepFor(UGuiForm.FadeTime + 0.05f);
        Assert.False(_rig.UI.HasUIForm(UIFormId.SettingForm));

        var again = _rig.Open<SettingForm>(UIFormId.SettingForm);
        again.Close(ignoreFade: true);
        // No step is run after Close, so skipping the fade must remove the form within the call
        // itself.
        Assert.False(_rig.UI.HasUIForm(UIFormId.SettingForm));
    }

    [Fact]
    public void A_second_open_of_a_single_instance_form_is_refused()
    {
        _rig.Open<SettingForm>(UIFormId.SettingForm);
        // The refusal is told by a null result, not by an exception.
        Assert.Null(_rig.UI.OpenUIForm(UIFormId.SettingForm));
    }

    [Fact]
    public void Form_texts_that_are_keys_show_the_localized_string_and_others_keep_their_content()
    {
        var form = _rig.Open<SettingForm>(UIFormId.SettingForm);
        var texts = new List<string>();
        foreach (UIText text in form.GameObject.GetComponentsInChildren<UIText>(includeInactive: true))
        {
            texts.Add(text.Text);
        }

        Assert.Contains("Screen shake", texts);
        Assert.Contains("Settings", texts);
        Assert.DoesNotContain("Setting_Vibrate", texts);

        // This text belongs to no form and its content is no key, so the lookup must hand the
        // content back.
        var label = Engine.GameObject.CreateUI("Plain").AddComponent<UIText>();
        label.SetLocalText("Not a key at all");
        Assert.Equal("Not a key at all", label.Text);
    }

    [Fact]
    public void An_unknown_form_id_opens_nothing_and_logs_the_warning()
    {
        Assert.Null(_rig.UI.OpenUIForm(55));
        Assert.Contains(_rig.Host.Log.Entries, e => e.Message.Contains("Can not load UI form '55' from data table.", System.StringComparison.Ordinal));
        Assert.False(_rig.UI.HasUIForm(55));
        // A known id whose form is not open gives null as well.
        Assert.Null(_rig.UI.GetUIForm(UIFormId.SettingForm));
    }

    /// <summary>
    /// With the child "Empty" present but bare, binding fails on the component; without it, on the
    /// name. Each case expects its own error text in the log.
    /// </summary>
    [Theory]
    [InlineData(true, "component不存在")]
    [InlineData(false, "节点名称不存在")]
    public void Binding_stops_at_a_named_child_that_is_missing_or_lacks_the_component(bool hasEmptyChild, string error)
    {
        string asset = AssetUtility.GetUIFormAsset(nameof(BindingProbeForm));
        // The prefab is built in code, and the form component is added last, when the children are
        // already in place.
        var prefab = new Engine.Prefab(nameof(BindingProbeForm), () =>
        {
            Engine.GameObject root = Engine.GameObject.CreateUI(nameof(BindingProbeForm));
            Engine.GameObject.CreateUI("Label", root.Transform).AddComponent<UIText>().Text = "Setting_Sound";
            if (hasEmptyChild)
            {
                Engine.GameObject.CreateUI("Empty", root.Transform);
            }

            root.AddComponent<BindingProbeForm>();
            return root;
        });
        // The asset must be registered under the name that OpenUIForm is given next.
        GameEntry.Resource!.RegisterAsset(asset, () => prefab);
        _rig.UI.OpenUIForm(asset, UIRig.PopupGroup);
        Assert.True(_rig.Host.Engine.StepUntil(() => _rig.UI.HasUIForm(asset), 30));

        var form = (BindingProbeForm)_rig.UI.GetUIForm(asset)!.Logic;
        // Label is bound before the failing child and its key was localized, so a failed binding
        // keeps what came earlier and only leaves the rest unbound.
        Assert.Equal("Sound", form.Label!.Text);
        Assert.False(form.OthersBound);
        Assert.True(_rig.Host.Log.Contains(Engine.LogLevel.Error, error));
    }

    /// <summary>
    /// The group's helper sits on the object that carries the group canvas, whose sorting order is
    /// the base for that group.
    /// </summary>
    private Canvas GroupCanvas(string group) => ((UGuiGroupHelper)_rig.UI.GetUIGroup(group)!.Helper).GameObject.GetComponent<Canvas>()!;
}
