/*
 * Drives the game session's state machine from Init through home and level loading to playing, and
 * from fail or success to unloading. The constructor supplies the one level row and the scene it
 * names, which must exist before Init, or there is nothing to load. Some tests step the whole host
 * so that real scene loading takes part, while the finish theory updates a machine of its own by
 * hand to see at which update a state changes.
 */
using System;
using KyGF.Engine;
using KyGF.Framework;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

public sealed class GameSessionTests : IDisposable
{
    private readonly GameHost _host = new();

    public GameSessionTests()
    {
        // The id 0 and the name A in this row come back as Data_CurLevelId and Data_CurLevelName;
        // the same name makes up the scene path registered below.
        GameEntry.DataTable!.CreateDataTable<DRLevel>()!.ParseData("\t0\tthe only level\tA\n");
        Scenes.Register(AssetUtility.GetLevelSceneAsset("A"), static _ => new GameObject("A root").SetActive(true));
    }

    public void Dispose() => _host.Dispose();

    private static GameFsm Fsm => Game.Instance.Fsm!;

    [Fact]
    public void The_session_opens_home_then_loads_the_level_and_plays_once_it_is_there()
    {
        Game.Instance.Init();
        // Init enters the first state at once; the move to home waits for a frame.
        Assert.Equal(GameFsmState.GameFsmStateInit, Fsm.CurrentStateKey);
        Assert.Equal(8, Fsm.States.Count);
        _host.Step();
        Assert.Equal(GameFsmState.GameFsmStateHome, Fsm.CurrentStateKey);
        // The test fills no table of UI forms, so opening the home form fails with a warning, and
        // the session goes on to the level regardless.
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Can not load UI form '100' from data table."));
        _host.Step();
        Assert.Equal(GameFsmState.GameFsmStateLoadLevel, Fsm.CurrentStateKey);
        Assert.Equal(0, Fsm.GetData(GameFsm.Data_CurLevelId));
        Assert.Equal("A", Fsm.GetData(GameFsm.Data_CurLevelName));
        // Scene loading spans several frames, and the state must hold until the scene is there.
        _host.Step(2);
        Assert.Equal(GameFsmState.GameFsmStateLoadLevel, Fsm.CurrentStateKey);
        Assert.True(_host.Engine.StepUntil(() => Fsm.CurrentStateKey == GameFsmState.GameFsmStatePlaying, 20));
        Assert.True(GameEntry.Scene!.SceneIsLoaded(AssetUtility.GetLevelSceneAsset("A")));
    }

    [Fact]
    public void A_finish_event_while_playing_changes_nothing()
    {
        Game.Instance.Init();
        Assert.True(_host.Engine.StepUntil(() => Fsm.CurrentStateKey == GameFsmState.GameFsmStatePlaying, 30));
        Game.Instance.FinishGame(GameFinish.Success);
        _host.Step(3);
        Assert.Equal(GameFsmState.GameFsmStatePlaying, Fsm.CurrentStateKey);
    }

    [Theory]
    [InlineData(GameFsmState.GameFsmStateFail)]
    [InlineData(GameFsmState.GameFsmStateSuccess)]
    public void A_finish_event_in_the_fail_or_success_state_moves_on_to_unloading_at_the_next_update(GameFsmState state)
    {
        // The host is not stepped in this test, so the state moves only with the updates made
        // here.
        var fsm = new GameFsm(Game.Instance);
        fsm.LaunchWithState(state);
        fsm.Update(0.1f);
        Assert.Equal(state, fsm.CurrentStateKey);
        // The event is only noted here and acted on by the next Update. Fail is sent from the
        // success state too, so both cases lead to unloading whatever the result says.
        fsm.FireEvent(Game.Instance, GameFsm.Event_Finish, GameFinish.Fail);
        Assert.Equal(state, fsm.CurrentStateKey);
        fsm.Update(0.1f);
        Assert.Equal(GameFsmState.GameFsmStateUnloadLevel, fsm.CurrentStateKey);
        fsm.Update(0.1f);
        Assert.Equal(GameFsmState.GameFsmStateUnloadLevel, fsm.CurrentStateKey);
    }

    [Fact]
    public void A_custom_component_missing_from_the_scene_leaves_its_hub_place_empty()
    {
        // The fixture's host has its full set of components; this second engine has three objects,
        // and the places of components it lacks must read null.
        using var engine = new Engine.Hosting.HeadlessHost();
        new GameObject("Framework").AddComponent<BaseComponent>();
        new GameObject(nameof(UserComponent)).AddComponent<UserComponent>();
        new GameObject(nameof(GameEntry)).AddComponent<GameEntry>();
        engine.Step();

        Assert.NotNull(GameEntry.Base);
        Assert.NotNull(GameEntry.User);
        Assert.Null(GameEntry.BuiltinData);
        Assert.Null(GameEntry.Setting);
    }
}
