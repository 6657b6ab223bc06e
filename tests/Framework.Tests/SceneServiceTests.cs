/*
 * Drives SceneComponent through loads and unloads, frame by frame, and checks what it reports
 * through EventComponent. The constructor registers one scene and subscribes to the scene events,
 * and the handlers turn them into lines of text in _events. Requests return nothing: their outcome
 * arrives as an event once the host has stepped, so the tests make a request, step some frames and
 * then compare the lines. The user data passed with a request comes back in its event and tells
 * which request was answered.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class SceneServiceTests : IDisposable
{
    private const string Level = "Assets/GameMain/Scenes/Level/Level1.scene";

    private readonly FrameworkHost _host = new();
    private readonly SceneComponent _scenes;
    private readonly List<string> _events = new();

    public SceneServiceTests()
    {
        EventComponent events = _host.Add<EventComponent>();
        _scenes = _host.Add<SceneComponent>();
        // Loading runs this registered factory, and its object becomes the scene's root object. A
        // path that was not registered ends in a load failure.
        Scenes.Register(Level, _ => new GameObject("Scenery"));
        events.Subscribe(LoadSceneUpdateEventArgs.EventId, (_, e) =>
        {
            var u = (LoadSceneUpdateEventArgs)e;
            // The invariant culture keeps the decimal point a dot, so the expected "0.30" matches
            // on a machine with another locale.
            _events.Add(string.Create(CultureInfo.InvariantCulture, $"update {u.SceneAssetName} {u.UserData} {u.Progress:0.00}"));
        });
        events.Subscribe(LoadSceneSuccessEventArgs.EventId, (_, e) =>
        {
            var s = (LoadSceneSuccessEventArgs)e;
            _events.Add($"loaded {s.SceneAssetName} {s.UserData}");
        });
        events.Subscribe(LoadSceneFailureEventArgs.EventId, (_, e) =>
        {
            var f = (LoadSceneFailureEventArgs)e;
            _events.Add($"load failed {f.SceneAssetName} {f.UserData}: {f.ErrorMessage}");
        });
        events.Subscribe(UnloadSceneSuccessEventArgs.EventId, (_, e) =>
        {
            var s = (UnloadSceneSuccessEventArgs)e;
            _events.Add($"unloaded {s.SceneAssetName} {s.UserData}");
        });
        events.Subscribe(UnloadSceneFailureEventArgs.EventId, (_, e) =>
        {
            var f = (UnloadSceneFailureEventArgs)e;
            _events.Add($"unload failed {f.SceneAssetName} {f.UserData}: {f.ErrorMessage}");
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_load_reports_rising_progress_every_frame_then_success_with_the_asset_name_and_user_data()
    {
        _scenes.LoadScene(Level, 0, "record");
        Assert.True(_scenes.SceneIsLoading(Level));
        // Progress rises by 0.30 an update: 0.30, 0.60, 0.90. The success then takes the place of
        // a fourth update, and the remaining frames must add no further line.
        _host.Step(6);

        Assert.Equal(
            new[]
            {
                $"update {Level} record 0.30",
                $"update {Level} record 0.60",
                $"update {Level} record 0.90",
                $"loaded {Level} record",
            },
            _events);
        Assert.False(_scenes.SceneIsLoading(Level));
        Assert.True(_scenes.SceneIsLoaded(Level));
        Assert.Equal(new[] { Level }, _scenes.GetLoadedSceneAssetNames());
        Assert.Equal("Scenery", Scenes.GetLoadedScene(Level)!.RootObjects[0].Name);
        // The load is additive: the scene named "Untitled", which this test did not load, has to
        // remain beside the new one.
        Assert.NotNull(Scenes.GetLoadedScene("Untitled"));
    }

    [Fact]
    public void An_unknown_scene_fails_with_its_name_user_data_and_reason()
    {
        // The user data is an int here and comes back unchanged. The unknown name does not throw;
        // it is answered by an event.
        _scenes.LoadScene("Assets/GameMain/Scenes/Nope.scene", 0, 5);
        _host.Step(3);
        Assert.Equal(new[] { "load failed Assets/GameMain/Scenes/Nope.scene 5: Scene 'Assets/GameMain/Scenes/Nope.scene' is not registered." }, _events);
        Assert.False(_scenes.SceneIsLoaded("Assets/GameMain/Scenes/Nope.scene"));
    }

    [Fact]
    public void An_unload_removes_the_scene_and_its_objects_and_reports_success()
    {
        _scenes.LoadScene(Level);
        _host.Step(5);
        // The object is fetched before the unload, since the scene can not be looked up afterwards
        // to see whether its objects were destroyed.
        GameObject scenery = Scenes.GetLoadedScene(Level)!.RootObjects[0];
        // Drops the lines of the load, so the comparison below sees only the unload.
        _events.Clear();

        _scenes.UnloadScene(Level, "bye");
        Assert.True(_scenes.SceneIsUnloading(Level));
        _host.Step(2);
        Assert.Equal(new[] { $"unloaded {Level} bye" }, _events);
        Assert.False(_scenes.SceneIsLoaded(Level));
        Assert.Empty(_scenes.GetLoadedSceneAssetNames());
        Assert.True(scenery.IsDestroyed);
    }

    [Fact]
    public void Requests_the_service_can_not_take_are_answered_by_failure_events()
    {
        // The user data numbers the requests 1 to 6. Only request 2 is accepted, and the refusals
        // of 1, 3, 4 and 5 are reported in order before its first progress line.
        _scenes.UnloadScene(Level, 1);
        _scenes.LoadScene(Level, 0, 2);
        _scenes.LoadScene(Level, 0, 3);
        _scenes.UnloadScene(Level, 4);
        _scenes.LoadScene(string.Empty, 0, 5);
        _host.Step(6);
        // After six frames request 2 has finished, so the same path is now refused as already
        // loaded, no longer as being loaded.
        _scenes.LoadScene(Level, 0, 6);
        _host.Step();

        Assert.Equal(
            new[]
            {
                $"unload failed {Level} 1: Scene asset '{Level}' is not loaded.",
                $"load failed {Level} 3: Scene asset '{Level}' is being loaded.",
                $"unload failed {Level} 4: Scene asset '{Level}' is being loaded.",
                "load failed  5: Scene asset name is invalid.",
            },
            _events.GetRange(0, 4));
        Assert.Equal($"load failed {Level} 6: Scene asset '{Level}' is already loaded.", _events[^1]);
    }
}
