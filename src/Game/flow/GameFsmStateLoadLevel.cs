using KyGF.Framework;
using KyGF.Fsm;

namespace KyGF;

/// <summary>
/// Loads the level scene of the wallet's level and waits for it. A level id without a row
/// in the level table (a save from a build with more levels, or edited by hand) loads the
/// table's first level instead, so the player is never locked out; a level table without
/// any row stops start-up with the table named on the splash screen.
/// </summary>
public sealed class GameFsmStateLoadLevel : KyFSMState<Game, GameFsmState>
{
    private readonly LevelSceneLoadHandler _onLevelSceneLoad;
    private int _curLevelId;
    private string _curLevelName = string.Empty;
    private bool _levelLoaded;

    public GameFsmStateLoadLevel()
    {
        _onLevelSceneLoad = OnLevelSceneLoad;
    }

    protected internal override void OnEnter(Game owner, KyFSM<Game, GameFsmState> fsm)
    {
        base.OnEnter(owner, fsm);
        _levelLoaded = false;
        AddEvent();
        LoadLevelScene(fsm);
    }

    protected internal override void OnUpdate(Game owner, KyFSM<Game, GameFsmState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        if (_levelLoaded)
        {
            ChangeState(fsm, GameFsmState.GameFsmStatePlaying);
        }
    }

    protected internal override void OnExit(Game owner, KyFSM<Game, GameFsmState> fsm, bool isShutdown)
    {
        base.OnExit(owner, fsm, isShutdown);
        RemoveEvent();
    }

    private void AddEvent() => LevelSceneManager.Instance.OnLevelSceneLoadEvent += _onLevelSceneLoad;

    private void RemoveEvent() => LevelSceneManager.Instance.OnLevelSceneLoadEvent -= _onLevelSceneLoad;

    private void LoadLevelScene(KyFSM<Game, GameFsmState> fsm)
    {
        _curLevelId = GameEntry.User?.GetCurLogicLevelId() ?? 0;
        if (GameSetting.Instance is { } setting && setting.IsFixLevel())
        {
            _curLevelId = setting.FixedLevel();
        }

        string? levelName = GameEntry.DataTable?.GetLevelAssetNameById(_curLevelId) ?? FirstLevel();
        if (levelName is null)
        {
            StartupReport.Fail(AssetUtility.GetDataTableAsset("Level", false), $"there is no level with id {_curLevelId}, nor any other level");
            return;
        }

        _curLevelName = levelName;
        LevelSceneManager.Instance.Load(AssetUtility.GetLevelSceneAsset(_curLevelName), null);
        fsm.SetData(GameFsm.Data_CurLevelId, _curLevelId);
        fsm.SetData(GameFsm.Data_CurLevelName, _curLevelName);
    }

    private string? FirstLevel()
    {
        if (GameEntry.DataTable?.GetDataTable<DRLevel>()?.MinIdDataRow is not { } first)
        {
            return null;
        }

        Log.Warning("Level {0} has no row; level {1} is loaded instead.", _curLevelId, first.Id);
        _curLevelId = first.Id;
        return first.AssetName;
    }

    private void OnLevelSceneLoad(string sceneAseetName, object? userData)
    {
        LevelReader.Instance.Read(sceneAseetName);
        _levelLoaded = true;
    }
}
