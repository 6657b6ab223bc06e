/*
 * Drives the level scene manager through loads, preloads and unloads and checks the events it
 * raises and the states of its play, preload and unload records. The constructor registers two
 * scenes and subscribes handlers that turn each event into a line of text in a shared list, so a
 * test can compare content and order at once. Requests only start the work; stepping the host
 * carries it to its end, which is why states such as Loading or WaitingForPreload are asserted
 * before the first step.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Framework;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

public sealed class LevelSceneManagerTests : IDisposable
{
    private const string SceneA = "Assets/GameMain/Scenes/Level/A.scene";
    private const string SceneB = "Assets/GameMain/Scenes/Level/B.scene";

    private readonly GameHost _host = new();
    private readonly List<string> _events = new();
    private readonly List<float> _progress = new();
    private readonly LevelSceneManager _manager;

    public LevelSceneManagerTests()
    {
        Scenes.Register(SceneA, static _ => new GameObject("A root").SetActive(true));
        Scenes.Register(SceneB, static _ => new GameObject("B root").SetActive(true));
        // The host field is initialised before this constructor body runs, so the manager is taken
        // while a session already exists.
        _manager = LevelSceneManager.Instance;
        // Null user data is written as "none", which lets the expected lines tell a missing value
        // from one passed through.
        _manager.OnLevelSceneLoadEvent += (name, data) => _events.Add($"load {name} {data ?? "none"}");
        _manager.OnLevelScenePreloadEvent += (name, data) => _events.Add($"preload {name} {data ?? "none"}");
        _manager.OnLevelSceneUnLoadEvent += (name, data) => _events.Add($"unload {name} {data ?? "none"}");
        _manager.OnLevelSceneLoadFailureEvent += (name, error) => _events.Add($"failure {name}");
        // Progress goes to its own list, so the number of updates, which depends on the steps
        // taken, does not disturb the event lines. The asserts here run inside the callback and
        // hold for SceneA only; a test that reports progress for another scene would fail on them.
        _manager.OnLevelSceneLoadUpdateEvent += (name, data, progress) =>
        {
            Assert.Equal(SceneA, name);
            Assert.Same(_manager.PlayScene, data);
            _progress.Add(progress);
        };
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_first_load_reports_rising_progress_then_one_load_event_without_user_data()
    {
        // The user data given to Load does not reach the load event: the line expected below ends
        // in "none", not "ignored".
        _manager.Load(SceneA, "ignored");
        Assert.Equal(LevelSceneState.Loading, _manager.PlayScene.State);
        _host.Step(10);
        Assert.NotEmpty(_progress);
        // Strictly greater means that a repeated value fails too, so the manager must report
        // progress only when it has risen.
        for (int i = 1; i < _progress.Count; i++)
        {
            Assert.True(_progress[i] > _progress[i - 1]);
        }

        Assert.Equal([$"load {SceneA} none"], _events);
        Assert.Equal(1, _host.Log.Count(LogLevel.Info, "Level Load"));
        Assert.Equal(LevelSceneState.Loaded, _manager.PlayScene.State);
        Assert.True(GameEntry.Scene!.SceneIsLoaded(SceneA));
    }

    [Fact]
    public void A_load_of_a_scene_still_preloading_waits_for_it_and_follows_its_preload_event()
    {
        // The preload keeps its own user data, "early", while the load that joins it reports none.
        _manager.Prelaod(SceneA, "early");
        _manager.Load(SceneA, null);
        Assert.Equal(LevelSceneState.WaitingForPreload, _manager.PlayScene.State);
        _host.Step(10);
        Assert.Equal([$"preload {SceneA} early", $"load {SceneA} none"], _events);
        // A load that waits for a preload raises no progress updates, and the preload record is
        // back to an empty path and None once the load has taken over.
        Assert.Empty(_progress);
        Assert.Equal((string.Empty, LevelSceneState.None), (_manager.PreloadScene.path, _manager.PreloadScene.State));
        Assert.False(_host.Log.Contains(LogLevel.Warning, "is being loaded"));
    }

    [Fact]
    public void A_load_asked_during_an_unload_starts_when_the_unload_is_done()
    {
        _manager.Load(SceneB, null);
        _host.Step(10);
        // Drops the line of SceneB's load, so that only what follows the unload request is
        // compared.
        _events.Clear();
        _manager.Unload(SceneB, "bye");
        _manager.Load(SceneA, null);
        // The load is held back while SceneB is still unloading; the unload line must therefore
        // come before the load line.
        Assert.Equal(LevelSceneState.WaitingForUnload, _manager.PlayScene.State);
        _host.Step(10);
        Assert.Equal([$"unload {SceneB} bye", $"load {SceneA} none"], _events);
        Assert.Equal(LevelSceneState.Unloaded, _manager.UnloadScene.State);
        Assert.False(GameEntry.Scene!.SceneIsLoaded(SceneB));
    }

    [Fact]
    public void An_unload_success_for_a_record_of_another_type_is_ignored()
    {
        // FireNow delivers at once, so no step is needed before the asserts. The user data is
        // first a record of the play kind and then a plain string; neither may raise an unload
        // event or change the unload record.
        GameEntry.Event!.FireNow(this, UnloadSceneSuccessEventArgs.Create(SceneA, _manager.PlayScene));
        GameEntry.Event.FireNow(this, UnloadSceneSuccessEventArgs.Create(SceneA, "not a record"));
        Assert.Empty(_events);
        Assert.Equal(LevelSceneState.None, _manager.UnloadScene.State);
    }

    [Fact]
    public void A_preload_of_a_loaded_scene_does_nothing()
    {
        _manager.Load(SceneA, null);
        _host.Step(10);
        _events.Clear();
        _manager.Prelaod(SceneA, "again");
        _host.Step(10);
        Assert.Empty(_events);
        Assert.Equal(LevelSceneState.None, _manager.PreloadScene.State);
    }

    [Fact]
    public void A_failed_load_is_reported_and_its_record_stays_loading()
    {
        // No scene is registered under this path, so the load fails while the host steps.
        _manager.Load("Assets/GameMain/Scenes/Level/Nowhere.scene", null);
        _host.Step(10);
        Assert.Equal(["failure Assets/GameMain/Scenes/Level/Nowhere.scene"], _events);
        // A failure does not reset the record: code that looks at State alone can't tell a failed
        // load from a running one and must listen for the failure event.
        Assert.Equal(LevelSceneState.Loading, _manager.PlayScene.State);
        Assert.True(_host.Log.Contains(LogLevel.Error, "Level scene 'Assets/GameMain/Scenes/Level/Nowhere.scene' can not be loaded"));
    }

    [Fact]
    public void A_handler_that_removes_itself_while_called_does_not_stop_the_others()
    {
        var order = new List<string>();
        // Declared before it is assigned because the lambda refers to the variable in order to
        // unsubscribe itself.
        LevelSceneLoadHandler? first = null;
        first = (name, data) =>
        {
            order.Add("first");
            _manager.OnLevelSceneLoadEvent -= first;
        };
        _manager.OnLevelSceneLoadEvent += first;
        _manager.OnLevelSceneLoadEvent += (name, data) => order.Add("second");
        _manager.Load(SceneA, null);
        _host.Step(10);
        // The unload between the two loads makes the second one a real load that raises the event
        // again.
        _manager.Unload(SceneA, null);
        _host.Step(10);
        _manager.Load(SceneA, null);
        _host.Step(10);
        // "second" appears for both loads, so removing "first" during the first call neither
        // skipped it nor took it off the list.
        Assert.Equal(["first", "second", "second"], order);
    }
}
