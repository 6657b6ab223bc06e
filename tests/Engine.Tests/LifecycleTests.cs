/*
 * Pins down the order in which the engine calls a behaviour's methods as objects are created,
 * stepped, switched on and off, and destroyed. Small behaviours write their calls into one static
 * list, Recorder.Calls, and the tests compare that list with the exact sequence expected. The list
 * outlives a test instance, so the constructor clears it before each test, and tests clear it
 * again where only later calls matter. Frames run only when a test steps the headless host.
 */
using System.Collections.Generic;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Engine.Tests;

public sealed class LifecycleTests : System.IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Shared by all recorders, and by Early and Enabler too, so that calls from different
        /// objects appear in one common order.
        /// </summary>
        public static List<string> Calls { get; } = new();

        public string Tag { get; set; } = "r";

        protected override void Awake() => Calls.Add($"{Tag}.Awake");

        protected override void OnEnable() => Calls.Add($"{Tag}.OnEnable");

        protected override void Start() => Calls.Add($"{Tag}.Start");

        protected override void Update() => Calls.Add($"{Tag}.Update");

        protected override void LateUpdate() => Calls.Add($"{Tag}.LateUpdate");

        protected override void OnDisable() => Calls.Add($"{Tag}.OnDisable");

        protected override void OnDestroy() => Calls.Add($"{Tag}.OnDestroy");
    }

    /// <summary>
    /// Created last in its test and still updated first, since a lower order value runs earlier.
    /// </summary>
    [ExecutionOrder(-100)]
    private sealed class Early : Behaviour
    {
        protected override void Update() => Recorder.Calls.Add("early.Update");
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new System.InvalidOperationException("boom");
    }

    /// <summary>
    /// Switches another behaviour on from within its own update, to show what happens to one
    /// enabled in the middle of a frame.
    /// </summary>
    private sealed class Enabler : Behaviour
    {
        public Behaviour? Target { get; set; }

        protected override void Update()
        {
            Recorder.Calls.Add("enabler.Update");
            if (Target is not null)
            {
                Target.Enabled = true;
            }
        }
    }

    public LifecycleTests() => Recorder.Calls.Clear();

    [Fact]
    public void A_behaviour_goes_through_awake_enable_start_update_late_disable_destroy_in_order()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any frame; Start waits for the first
        // step.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable" }, Recorder.Calls);

        _host.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate" }, Recorder.Calls);

        Recorder.Calls.Clear();
        EngineObject.Destroy(go);
        // Destroying only marks the object. It still gets its Update and LateUpdate in the coming
        // frame, and OnDisable and OnDestroy follow them.
        Assert.Empty(Recorder.Calls);
        _host.Step();
        Assert.Equal(new[] { "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy" }, Recorder.Calls);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void An_inactive_object_defers_awake_until_first_activated_and_start_runs_only_once()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        _host.Step();
        // On an inactive object not even Awake has run, though a whole frame has passed.
        Assert.Empty(Recorder.Calls);

        go.SetActive(true);
        _host.Step();
        // Off and on again with no frame between: OnDisable and OnEnable are still called at once,
        // but Awake and Start, already done, are not repeated.
        go.SetActive(false);
        go.SetActive(true);
        _host.Step();
        Assert.Equal(
            new[] { "r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnEnable", "r.Update", "r.LateUpdate" },
            Recorder.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_behaviours_of_its_children()
    {
        var parent = new GameObject("p");
        var child = GameObject.Create("c", parent.Transform);
        child.AddComponent<Recorder>();
        Recorder.Calls.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child keeps its own flag; only its effective state follows the parent. That lets it
        // come back as it was when the parent is activated.
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "r.OnDisable" }, Recorder.Calls);
        _host.Step();
        Assert.Equal(new[] { "r.OnDisable" }, Recorder.Calls);
    }

    [Fact]
    public void Updates_follow_execution_order_then_creation_order()
    {
        new GameObject("b").AddComponent<Recorder>().Tag = "first";
        new GameObject("c").AddComponent<Recorder>().Tag = "second";
        new GameObject("a").AddComponent<Early>();
        Recorder.Calls.Clear();
        _host.Step();
        Assert.Equal(
            new[] { "first.Start", "second.Start", "early.Update", "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate" },
            Recorder.Calls);
    }

    [Fact]
    public void A_behaviour_enabled_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var target = new GameObject("t").AddComponent<Recorder>();
        target.Enabled = false;
        new GameObject("e").AddComponent<Enabler>().Target = target;
        Recorder.Calls.Clear();

        _host.Step();
        // OnEnable runs immediately inside the enabler's update, but the target joins neither the
        // rest of this Update phase nor the LateUpdate phase of the same frame.
        Assert.Equal(new[] { "enabler.Update", "r.OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        _host.Step();
        // In the next frame the target updates before the enabler because it was created first,
        // not because of when it was enabled.
        Assert.Equal(new[] { "r.Start", "r.Update", "enabler.Update", "r.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void An_exception_in_one_update_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        // The failing object is created before the good one, so its exception comes first and
        // would stop the other's update if it ended the frame.
        new GameObject("Broken").AddComponent<Thrower>();
        new GameObject("fine").AddComponent<Recorder>();
        _host.Step();
        Assert.True(_host.Log.Contains(LogLevel.Error, "'Broken'"));
        Assert.Contains("r.Update", Recorder.Calls);
    }

    [Fact]
    public void A_template_wakes_its_components_only_when_the_whole_tree_exists()
    {
        string? seenChild = null;
        var prefab = new Prefab("p", () =>
        {
            var root = new GameObject("root");
            // Outside a template, Awake would run inside AddComponent, before Found is assigned
            // and before the child exists, and seenChild would stay null. Instantiate holds it
            // back until the factory has returned the finished tree.
            root.AddComponent<ChildFinder>().Found = n => seenChild = n;
            GameObject.Create("late child", root.Transform);
            return root;
        });

        GameObject? instance = prefab.Instantiate();
        Assert.NotNull(instance);
        Assert.Equal("late child", seenChild);
    }

    private sealed class ChildFinder : Behaviour
    {
        public System.Action<string?>? Found { get; set; }

        /// <summary>
        /// Reports the first child's name, or null if there is none at the moment of waking.
        /// </summary>
        protected override void Awake() => Found?.Invoke(Transform.ChildCount > 0 ? Transform.GetChild(0)!.GameObject.Name : null);
    }

    [Fact]
    public void Disabling_a_behaviour_stops_its_updates_without_touching_the_object()
    {
        var r = new GameObject("a").AddComponent<Recorder>();
        _host.Step();
        Recorder.Calls.Clear();
        r.Enabled = false;
        _host.Step();
        Assert.Equal(new[] { "r.OnDisable" }, Recorder.Calls);
        Assert.True(r.GameObject.ActiveInHierarchy);
        Assert.False(r.IsActiveAndEnabled);
    }
}
