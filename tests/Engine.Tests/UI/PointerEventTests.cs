/*
 * Checks how scripted pointer and key input reaches handlers through the event system: which
 * object hears a press, release or click, and when Return submits to a button. Each test builds
 * elements on a raycasting canvas, feeds input through the host and steps it, then reads what
 * Recorder or CountingButton noted. No scaler is added, so one canvas unit is one pixel on the
 * 1000 by 2000 screen.
 */
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

public sealed class PointerEventTests : UIScene
{
    private static readonly Vector2 Size = new(200, 200);
    /// <summary>
    /// With Size, an element here covers x 200 to 400 and one at OnB covers 600 to 800, so the two
    /// never overlap. Elements are placed relative to the screen's middle, hence the subtraction of
    /// (500, 1000) wherever these points are used as positions.
    /// </summary>
    private static readonly Vector2 OnA = new(300, 1000);
    private static readonly Vector2 OnB = new(700, 1000);

    private readonly Canvas _canvas;

    public PointerEventTests()
    {
        _canvas = MakeCanvas("hud");
    }

    /// <summary>
    /// Turns each event into a line of text, so one comparison covers kind, button, position and
    /// order. The release also notes where the press began, and the click names the object hit,
    /// which may be a child of the one holding this component.
    /// </summary>
    private sealed class Recorder : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add($"down {eventData.Button} {eventData.Position}");

        public void OnPointerUp(PointerEventData eventData) => Events.Add($"up {eventData.Button} {eventData.Position} from {eventData.PressPosition}");

        public void OnPointerClick(PointerEventData eventData) => Events.Add($"click {eventData.Button} on {eventData.Hit?.Name}");
    }

    /// <summary>A button that counts every click that reaches it, as a feedback subclass does.</summary>
    private sealed class CountingButton : Button
    {
        public int Reached { get; private set; }

        public override void OnPointerClick(PointerEventData eventData)
        {
            // The base decides whether OnClick is raised; the count goes up whatever it decided,
            // which lets a test tell a tap that arrived from a click that was accepted.
            base.OnPointerClick(eventData);
            Reached++;
        }

        public override void OnSubmit()
        {
            base.OnSubmit();
            // Submits share the counter with clicks, so an unchanged count also shows that no
            // submit was delivered.
            Reached++;
        }
    }

    private sealed class Thrower : UIBehaviour, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new System.InvalidOperationException("broken handler");
    }

    private void PressAndRelease(Vector2 press, Vector2 release, int button = Input.PrimaryButton)
    {
        Host.Input.Schedule(ScriptedInputAction.Press(press, button));
        // The release is scheduled one step after the press, so two steps are needed for both to
        // be handled.
        Host.Input.Schedule(ScriptedInputAction.Release(release, button), 1);
        Host.Step(2);
    }

    [Fact]
    public void A_press_and_release_on_one_element_is_a_click_delivered_to_the_handler_above_the_hit_graphic()
    {
        GameObject panel = GameObject.CreateUI("panel", _canvas.Transform);
        panel.RectTransform!.StretchToParent();
        // The panel has no graphic of its own. The hit lands on its child "a", and the events have
        // to climb to the recorder, while the click still names "a" as the object hit.
        Recorder recorder = panel.AddComponent<Recorder>();
        MakeImage("a", panel.Transform, OnA - new Vector2(500, 1000), Size);

        Host.Click(OnA);

        Assert.Equal(new[] { "down 0 <300, 1000>", "up 0 <300, 1000> from <300, 1000>", "click 0 on a" }, recorder.Events);
    }

    [Fact]
    public void Pressing_on_one_button_and_releasing_on_another_clicks_neither_and_the_first_is_told_of_the_release()
    {
        Recorder a = MakeControl<Recorder>("a", _canvas.Transform, OnA - new Vector2(500, 1000), Size);
        Recorder b = MakeControl<Recorder>("b", _canvas.Transform, OnB - new Vector2(500, 1000), Size);

        PressAndRelease(OnA, OnB);

        // The release goes to the element that was pressed, with the position where it really
        // happened. The element under the release hears nothing, not even the up event.
        Assert.Equal(new[] { "down 0 <300, 1000>", "up 0 <700, 1000> from <300, 1000>" }, a.Events);
        Assert.Empty(b.Events);
    }

    [Fact]
    public void The_secondary_button_reaches_handlers_with_its_number_but_does_not_click_a_button()
    {
        Recorder recorder = MakeControl<Recorder>("a", _canvas.Transform, OnA - new Vector2(500, 1000), Size);
        CountingButton button = MakeControl<CountingButton>("b", _canvas.Transform, OnB - new Vector2(500, 1000), Size);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Host.Input.Click(OnA, Input.SecondaryButton);
        Host.Step(2);
        Host.Input.Click(OnB, Input.SecondaryButton);
        Host.Step(2);

        Assert.Equal("click 1 on a", recorder.Events[^1]);
        // The tap arrived at the button, but the base raised no click for the secondary button.
        Assert.Equal(1, button.Reached);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_raises_no_click_yet_its_subclass_still_hears_the_tap()
    {
        CountingButton button = MakeControl<CountingButton>("b", _canvas.Transform, Vector2.Zero, Size);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;

        Host.Click(new Vector2(500, 1000));
        // The pair is OnClick calls, then taps that arrived. Blocked, the tap counts only as
        // arrived; once interactable again both go up by one, giving (1, 2).
        Assert.Equal((0, 1), (clicks, button.Reached));

        button.Interactable = true;
        Host.Click(new Vector2(500, 1000));
        Assert.Equal((1, 2), (clicks, button.Reached));
    }

    [Fact]
    public void Return_submits_to_the_last_clicked_button_and_to_nothing_before_a_click()
    {
        CountingButton a = MakeControl<CountingButton>("a", _canvas.Transform, OnA - new Vector2(500, 1000), Size);
        CountingButton b = MakeControl<CountingButton>("b", _canvas.Transform, OnB - new Vector2(500, 1000), Size);
        var clicks = new List<string>();
        a.OnClick.AddListener(() => clicks.Add("a"));
        b.OnClick.AddListener(() => clicks.Add("b"));

        // Nothing has been clicked yet, so this key press must leave no entry; the second "b"
        // below comes from the Return after both clicks.
        Host.PressKey(KeyCode.Return);
        Host.Click(OnA);
        Host.Click(OnB);
        Host.PressKey(KeyCode.Return);

        Assert.Equal(new[] { "a", "b", "b" }, clicks);
        Assert.Same(b, EventSystem.Current!.SubmitTarget);
        // An inactive button must not be submitted to even though it was the last one clicked, so
        // the count stays at the three entries so far.
        b.GameObject.SetActive(false);
        Host.PressKey(KeyCode.Return);
        Assert.Equal(3, clicks.Count);
    }

    [Fact]
    public void Return_reaches_the_last_clicked_button_only_while_a_click_could()
    {
        CountingButton b = MakeControl<CountingButton>("b", _canvas.Transform, OnB - new Vector2(500, 1000), Size);
        int clicks = 0;
        b.OnClick.AddListener(() => clicks++);
        Host.Click(OnB);

        // A dialog over the screen takes the pointer, and with it the keys.
        Canvas dialog = MakeCanvas("dialog", sortingOrder: 10);
        MakeImage("backdrop", dialog.Transform, Vector2.Zero, new Vector2(1000, 2000));
        Host.PressKey(KeyCode.Return);
        Assert.Equal(1, clicks);
        // Reached is checked as well as the clicks, to show that the submit was never delivered,
        // not merely ignored by the button.
        Assert.Equal(1, b.Reached);

        dialog.GameObject.SetActive(false);
        // The button is not clicked again, so the target has to be remembered while the dialog
        // covers it.
        Host.PressKey(KeyCode.Return);
        Assert.Equal(2, clicks);

        // So does a group that lets the pointer through what it holds.
        CanvasGroup group = _canvas.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Host.PressKey(KeyCode.Return);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_handlers_of_the_object_still_run()
    {
        Image target = MakeImage("target", _canvas.Transform, Vector2.Zero, Size);
        // Added ahead of the recorder on the same object, so a dispatch that stopped at the
        // exception could keep the click from the recorder.
        target.GameObject.AddComponent<Thrower>();
        Recorder recorder = target.GameObject.AddComponent<Recorder>();

        Host.Click(new Vector2(500, 1000));

        Assert.True(Host.Log.Contains(LogLevel.Error, "broken handler"));
        // Only the last entry matters here, since the recorder has already noted the down and up
        // events of the same click.
        Assert.Equal("click 0 on target", recorder.Events[^1]);
    }

    [Fact]
    public void A_canvas_without_a_graphic_raycaster_receives_no_pointer_events()
    {
        // The recorder would be hit at the screen's middle like any other; the missing raycaster
        // is the only thing that keeps events from it.
        Canvas silent = MakeCanvas("silent", raycaster: false);
        Recorder recorder = MakeControl<Recorder>("a", silent.Transform, Vector2.Zero, Size);

        Host.Click(new Vector2(500, 1000));

        Assert.Empty(recorder.Events);
    }
}
