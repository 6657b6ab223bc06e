/*
 * Runs UIComponent inside a FrameworkHost that is new for each test and checks how it opens,
 * stacks, covers, pauses, reuses and closes forms. The constructor registers the form assets and
 * turns the three UI events into text lines in _events, while ProbeForm logs its lifecycle calls
 * in a static list that TakeCalls drains. A test opens forms, steps the host so that pending loads
 * finish, then compares both logs with exact text, so the order of calls matters as much as their
 * presence.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class UIFormTests : IDisposable
{
    private const string Group = "Default";

    private readonly FrameworkHost _host = new();
    private readonly UIComponent _ui;
    private readonly List<string> _events = new();
    /// <summary>
    /// Counts forms built rather than opened, which is how a test tells a reused instance from a
    /// new one.
    /// </summary>
    private int _builds;

    public UIFormTests()
    {
        _host.Add<EventComponent>();
        ResourceComponent resources = _host.Add<ResourceComponent>();
        _host.Add<ObjectPoolComponent>();
        _ui = _host.Add<UIComponent>();
        foreach (string name in new[] { "A", "B", "C" })
        {
            // BuildForm runs only when an instance is needed, so registering three assets leaves
            // _builds at zero.
            resources.RegisterAsset(Asset(name), () => new Prefab(name, () => BuildForm(name)));
        }

        // Has no ProbeForm on its root, so it loads as an asset but can not open as a form.
        resources.RegisterAsset(Asset("Bare"), () => new Prefab("Bare", () => GameObject.CreateUI("Bare")));
        Assert.True(_ui.AddUIGroup(Group, 1));
        EventComponent events = GameFrameworkEntry.GetComponent<EventComponent>()!;
        // Missing user data formats as empty text, so an expected line may end in a space, as in
        // "opened 1 ".
        events.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) =>
        {
            var s = (OpenUIFormSuccessEventArgs)e;
            _events.Add($"opened {s.UIForm.SerialId} {s.UserData}");
        });
        events.Subscribe(OpenUIFormFailureEventArgs.EventId, (_, e) =>
        {
            var f = (OpenUIFormFailureEventArgs)e;
            _events.Add($"failed {f.SerialId} {f.UIFormAssetName} {f.UIGroupName} {f.UserData}: {f.ErrorMessage}");
        });
        events.Subscribe(CloseUIFormCompleteEventArgs.EventId, (_, e) =>
        {
            var c = (CloseUIFormCompleteEventArgs)e;
            _events.Add($"closed {c.SerialId} {c.UIGroup.Name} {c.UserData}");
        });
        // xUnit makes a new instance of this class for each test, but the probe's static state
        // outlives it and has to be reset here.
        ProbeForm.Calls.Clear();
        ProbeForm.RecordUpdates = false;
    }

    public void Dispose() => _host.Dispose();

    private static List<string> Calls => ProbeForm.Calls;

    private static string Asset(string name) => $"Assets/GameMain/UI/UIForms/{name}.prefab";

    private GameObject BuildForm(string name)
    {
        _builds++;
        GameObject form = GameObject.CreateUI(name);
        form.AddComponent<ProbeForm>();
        return form;
    }

    /// <summary>
    /// Steps once because the form only exists after the load completes. The user data is the name
    /// in lower case, so opening "A" logs "A open a".
    /// </summary>
    private int Open(string name, bool pauseCovered = false)
    {
        int serialId = _ui.OpenUIForm(Asset(name), Group, 0, pauseCovered, name.ToLowerInvariant());
        _host.Step();
        return serialId;
    }

    private List<string> TakeCalls()
    {
        // The copy is needed because Calls is the probe's own list; returning it directly would
        // hand back a list that the next line empties.
        var taken = new List<string>(Calls);
        Calls.Clear();
        return taken;
    }

    [Fact]
    public void A_stack_of_three_forms_covers_pauses_reveals_and_resumes_them_in_order()
    {
        int a = Open("A");
        // The two depth numbers are the group's depth and the form's place in the group, counted
        // from 1 at the bottom.
        Assert.Equal(new[] { "A init a", "A open a", "A depth 1 1" }, TakeCalls());

        Open("B", pauseCovered: true);
        // Opening B with pauseCovered set both covers and pauses the form beneath it, and the
        // pause also deactivates A's object.
        Assert.Equal(new[] { "B init b", "B open b", "B depth 1 2", "A cover", "A pause" }, TakeCalls());
        GameObject formA = _ui.GetUIForm(a)!.GameObject;
        Assert.False(formA.ActiveSelf);

        int c = Open("C");
        // C does not pause what it covers, so B is only told that it is covered, and A, already
        // paused, hears nothing.
        Assert.Equal(new[] { "C init c", "C open c", "C depth 1 3", "B cover" }, TakeCalls());
        IUIGroup group = _ui.GetUIGroup(Group)!;
        Assert.Equal(c, group.CurrentUIForm!.SerialId);
        Assert.Equal(new[] { "C", "B", "A" }, Array.ConvertAll(group.GetAllUIForms(), f => f.GameObject.Name));

        // Recording is switched on for this one step only, since updates would otherwise mix with
        // the lifecycle calls. Updates run from the top down and skip the paused A.
        ProbeForm.RecordUpdates = true;
        _host.Step();
        Assert.Equal(new[] { "C update", "B update" }, TakeCalls());
        ProbeForm.RecordUpdates = false;

        _ui.CloseUIForm(c, "x");
        // The calls are already logged before the next step, so closing notifies the forms
        // directly.
        Assert.Equal(new[] { "C close x", "C recycle", "B reveal" }, TakeCalls());

        _ui.CloseUIForm(_ui.GetUIForm(Asset("B"))!);
        // With B gone nothing pauses A any more, so it resumes first and is revealed second.
        Assert.Equal(new[] { "B close ", "B recycle", "A resume", "A reveal" }, TakeCalls());
        Assert.True(formA.ActiveSelf);

        _host.Step();
        // B was opened just before C, so its serial id is c - 1. Its line ends in a space because
        // it was closed without user data.
        Assert.Equal(new[] { $"closed {c} {Group} x", $"closed {c - 1} {Group} " }, _events.GetRange(_events.Count - 2, 2));
    }

    [Fact]
    public void Forms_whose_place_changes_are_told_their_new_depth_and_a_refocused_form_comes_back_on_top()
    {
        int a = Open("A");
        int b = Open("B");
        Open("C");
        TakeCalls();

        _ui.CloseUIForm(b);
        // C drops from place 3 to 2 and is told so. A keeps place 1 and gets no call, and C was
        // already on top, so there is no reveal.
        Assert.Equal(new[] { "B close ", "B recycle", "C depth 1 2" }, TakeCalls());

        _ui.RefocusUIForm(_ui.GetUIForm(a)!, "again");
        // A and C swap places, and the refocus call with its user data comes only after both know
        // their new depth and cover state.
        Assert.Equal(new[] { "A depth 1 2", "A reveal", "C depth 1 1", "C cover", "A refocus again" }, TakeCalls());

        _ui.GetUIGroup(Group)!.Depth = 4;
        // A new group depth reaches both forms, top one first, with their places unchanged.
        Assert.Equal(new[] { "A depth 4 2", "C depth 4 1" }, TakeCalls());

        _ui.GetUIGroup(Group)!.Pause = true;
        Assert.Equal(new[] { "A pause", "C pause" }, TakeCalls());
        _ui.GetUIGroup(Group)!.Pause = false;
        Assert.Equal(new[] { "A resume", "C resume" }, TakeCalls());
    }

    [Fact]
    public void A_form_asked_for_again_while_it_loads_opens_as_a_second_instance()
    {
        // No step runs before the second request, so both loads are pending at the same time.
        int first = _ui.OpenUIForm(Asset("A"), Group);
        Assert.True(_ui.IsLoadingUIForm(first));
        Assert.True(_ui.IsLoadingUIForm(Asset("A")));
        Assert.False(_ui.HasUIForm(first));
        Assert.False(_ui.HasUIForm(Asset("A")));

        int second = _ui.OpenUIForm(Asset("A"), Group);
        Assert.NotEqual(first, second);
        _host.Step();
        Assert.False(_ui.IsLoadingUIForm(Asset("A")));
        Assert.True(_ui.HasUIForm(first));
        Assert.Equal(2, _ui.GetUIForms(Asset("A")).Length);
        // With two instances of one asset open, the lookup by asset name returns the one opened
        // later.
        Assert.Equal(second, _ui.GetUIForm(Asset("A"))!.SerialId);
        Assert.Equal(2, _builds);
        _host.Step();
        Assert.Equal(new[] { $"opened {first} ", $"opened {second} " }, _events);
    }

    [Fact]
    public void Closing_a_form_that_is_still_loading_cancels_it_without_any_event()
    {
        int serialId = _ui.OpenUIForm(Asset("A"), Group);
        _ui.CloseUIForm(serialId);
        Assert.False(_ui.IsLoadingUIForm(serialId));
        // Several steps give a cancelled load the chance to surface late; the empty logs then show
        // that the form was never even initialised.
        _host.Step(3);
        Assert.False(_ui.HasUIForm(serialId));
        Assert.Empty(Calls);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_closed_instance_is_reused_by_the_next_open_of_its_asset_in_a_later_frame()
    {
        int first = Open("A");
        GameObject instance = _ui.GetUIForm(first)!.GameObject;
        _ui.CloseUIForm(first);
        Assert.False(instance.ActiveSelf);

        int second = _ui.OpenUIForm(Asset("A"), Group, 0, false, "again");
        // A closed instance is at hand, yet the request still counts as loading and the object
        // stays inactive until the next step.
        Assert.True(_ui.IsLoadingUIForm(second));
        Assert.False(instance.ActiveSelf);
        _host.Step();
        Assert.Same(instance, _ui.GetUIForm(second)!.GameObject);
        Assert.True(instance.ActiveSelf);
        Assert.Equal(1, _builds);
        // "A init" appears once: a reused instance is opened again without being initialised
        // again.
        Assert.Equal(new[] { "A init a", "A open a", "A depth 1 1", "A close ", "A recycle", "A open again", "A depth 1 1" }, Calls);
    }

    [Theory]
    [InlineData("Missing", Group, "Can not load UI form asset 'Assets/GameMain/UI/UIForms/Missing.prefab' (NotExist)")]
    [InlineData("A", "Nowhere", "UI group 'Nowhere' does not exist.")]
    [InlineData("Bare", Group, "has no UI form logic on its root.")]
    public void An_open_that_can_not_complete_ends_in_the_failure_event_for_its_serial_id(string name, string group, string error)
    {
        int serialId = _ui.OpenUIForm(Asset(name), group, 0, false, "ud");
        // Two steps leave room for the load to fail and for the event to arrive.
        _host.Step(2);
        string failure = Assert.Single(_events);
        // A serial id is handed out even for a request that fails, and it ties the failure event
        // to that request.
        Assert.StartsWith($"failed {serialId} {Asset(name)} {group} ud: ", failure, StringComparison.Ordinal);
        Assert.Contains(error, failure, StringComparison.Ordinal);
        Assert.False(_ui.HasUIForm(serialId));
        Assert.False(_ui.IsLoadingUIForm(serialId));
    }

    [Fact]
    public void Groups_are_made_under_the_instance_root_with_the_default_helper_in_depth_order()
    {
        Assert.True(_ui.AddUIGroup("Top", 5));
        Assert.True(_ui.AddUIGroup("Middle", 3));
        Assert.False(_ui.AddUIGroup("Top"));
        Transform root = _ui.InstanceRoot;
        // The constructor added Default at depth 1, so depths 1, 3 and 5 give this child order
        // although Top was added before Middle.
        Assert.Equal("UI Group - Default", root.GetChild(0)!.GameObject.Name);
        Assert.Equal("UI Group - Middle", root.GetChild(1)!.GameObject.Name);
        Assert.Equal("UI Group - Top", root.GetChild(2)!.GameObject.Name);
        Assert.IsType<DefaultUIGroupHelper>(_ui.GetUIGroup("Middle")!.Helper);

        int serialId = Open("A");
        Assert.Same(root.GetChild(0), _ui.GetUIForm(serialId)!.Transform.Parent);
    }
}
