/*
 * Covers loading, replacing and unloading scenes, and which objects survive. Scenes are registered
 * under a path with a callback that builds their objects, so no asset is read. Load finishes
 * within the call, while LoadAsync and UnloadAsync return an operation that advances as the host
 * steps. The tests then look objects up by name or path, or check IsDestroyed on references taken
 * earlier.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Engine.Tests;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Marker : Behaviour
    {
    }

    private sealed class CleanUp : Behaviour
    {
        /// <summary>
        /// Static, so it can be read once the components are gone; it also outlives a test, which
        /// is why its user clears it first.
        /// </summary>
        public static readonly List<string> Destroyed = new();

        protected override void OnDestroy() => Destroyed.Add(GameObject.Name);
    }

    [Fact]
    public void An_async_load_reports_rising_progress_then_builds_the_scene_next_to_the_others()
    {
        Scenes.Register("Assets/Level/One.scene", scene => new GameObject("level root").AddComponent<Marker>());
        // No scene is registered under this path, so the direct load gives null.
        var launcher = Scenes.Load("Assets/Launcher.scene");
        Assert.Null(launcher);

        SceneLoadOperation op = Scenes.LoadAsync("Assets/Level/One.scene");
        var progress = new List<float>();
        while (!op.IsDone)
        {
            // Stepping comes before recording, so the list also holds the value of the step that
            // completes the load. That explains the count of LoadSteps + 1.
            _host.Step();
            progress.Add(op.Progress);
        }

        Assert.True(op.Succeeded);
        Assert.Equal(SceneRegistry.LoadSteps + 1, progress.Count);
        for (int i = 1; i < progress.Count; i++)
        {
            Assert.True(progress[i] > progress[i - 1]);
        }

        Scene loaded = Scenes.GetLoadedScene("Assets/Level/One.scene")!;
        // The name is the path without its folders and extension.
        Assert.Equal("One", loaded.Name);
        Assert.Equal("level root", loaded.RootObjects[0].Name);
        Assert.NotNull(GameObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Loading_an_unregistered_scene_fails_with_a_reason()
    {
        SceneLoadOperation op = Scenes.LoadAsync("Assets/Missing.scene");
        // The failure is reported through the operation after a step, not as an exception from
        // LoadAsync.
        _host.Step();
        Assert.True(op.IsDone);
        Assert.False(op.Succeeded);
        Assert.Contains("not registered", op.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_single_load_replaces_scenes_but_keeps_objects_marked_to_stay()
    {
        Scenes.Register("Assets/A.scene", _ => new GameObject("from a"));
        Scenes.Register("Assets/B.scene", _ => new GameObject("from b"));
        Scenes.Load("Assets/A.scene");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        // Taken before the next load, because the object could not be found by name once
        // destroyed.
        GameObject gone = GameObject.Find("from a")!;

        Scenes.Load("Assets/B.scene");
        Assert.True(gone.IsDestroyed);
        Assert.False(kept.IsDestroyed);
        Assert.NotNull(GameObject.Find("kept"));
        Assert.NotNull(GameObject.Find("from b"));
    }

    [Fact]
    public void Ending_the_runtime_destroys_every_object_the_kept_ones_too_so_their_clean_up_runs()
    {
        CleanUp.Destroyed.Clear();
        Scenes.Register("Assets/A.scene", _ => new GameObject("in a").AddComponent<CleanUp>());
        Scenes.Load("Assets/A.scene");
        GameObject.Create("child", GameObject.Find("in a")!.Transform).AddComponent<CleanUp>();
        var kept = new GameObject("kept");
        kept.AddComponent<CleanUp>();
        EngineObject.DontDestroyOnLoad(kept);

        // xUnit calls Dispose on this class again after the test, so the host has to accept being
        // disposed twice.
        _host.Dispose();

        // Sorting leaves the order of destruction open, while the exact list still demands one
        // OnDestroy per object.
        Assert.Equal(["child", "in a", "kept"], CleanUp.Destroyed.Order());
    }

    [Fact]
    public void Find_sees_only_active_objects_and_accepts_paths_from_a_root()
    {
        var root = new GameObject("Root");
        var hidden = GameObject.Create("Hidden", root.Transform);
        GameObject.Create("Leaf", hidden.Transform);
        Assert.NotNull(GameObject.Find("Root/Hidden/Leaf"));
        Assert.NotNull(GameObject.Find("Leaf"));
        // Leaf itself stays active, but an inactive parent hides it from a search by name and by
        // path alike.
        hidden.SetActive(false);
        Assert.Null(GameObject.Find("Leaf"));
        Assert.Null(GameObject.Find("Root/Hidden/Leaf"));
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects()
    {
        Scenes.Register("Assets/U.scene", _ => new GameObject("u").AddComponent<Marker>());
        SceneLoadOperation load = Scenes.LoadAsync("Assets/U.scene");
        // The object exists only after the load completes, so the test steps until then before
        // looking it up.
        _host.StepUntil(() => load.IsDone);
        GameObject u = GameObject.Find("u")!;
        SceneLoadOperation unload = Scenes.UnloadAsync("Assets/U.scene");
        _host.Step();
        Assert.True(unload.Succeeded);
        Assert.True(u.IsDestroyed);
        Assert.Null(Scenes.GetLoadedScene("Assets/U.scene"));
    }
}
