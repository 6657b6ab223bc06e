using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The last procedure, never left: it starts the game session and feeds the level scene's
/// load progress into the splash screen and starts the music once the level scene is there (and, once the splash is gone, says so when the progress was just imported); a level scene that can not be loaded stops start-up.
/// </summary>
public sealed class ProcedureMain : ProcedureBase
{
    /// <summary>The dig theme's row in the "Music" table, played from the moment the dig is on screen.</summary>
    public const int DigThemeMusicId = 1;

    private readonly LevelSceneLoadUpateHandler _onLevelSceneLoadUpdate;
    private readonly LevelSceneLoadHandler _onLevelSceneLoad;
    private readonly LevelSceneLoadFailureHandler _onLevelSceneLoadFailure;

    public ProcedureMain()
    {
        _onLevelSceneLoadUpdate = OnLevelSceneLoadUpdate;
        _onLevelSceneLoad = OnLevelSceneLoad;
        _onLevelSceneLoadFailure = OnLevelSceneLoadFailure;
    }

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        LevelSceneManager manager = LevelSceneManager.Instance;
        manager.OnLevelSceneLoadUpdateEvent += _onLevelSceneLoadUpdate;
        manager.OnLevelSceneLoadEvent += _onLevelSceneLoad;
        manager.OnLevelSceneLoadFailureEvent += _onLevelSceneLoadFailure;
        Game.Instance.Init();
    }

    private void OnLevelSceneLoadUpdate(string sceneAssetName, object? userData, float progress) =>
        SplashView.Instance?.SetRealProgress(progress);

    private void OnLevelSceneLoad(string sceneAssetName, object? userData)
    {
        Unsubscribe();
        SplashView.Instance?.SetRealProgress(1f);
        GameEntry.Sound?.PlayMusic(DigThemeMusicId);

        // Said over the game, not over the splash that still covers it.
        if (SplashView.Instance is { IsDestroying: false } splash)
        {
            splash.Closed += SaveTransfer.TellImported;
        }
        else
        {
            SaveTransfer.TellImported();
        }
    }

    private void OnLevelSceneLoadFailure(string sceneAssetName, string errorMessage)
    {
        Unsubscribe();
        StartupReport.Fail(sceneAssetName, errorMessage);
    }

    private void Unsubscribe()
    {
        LevelSceneManager manager = LevelSceneManager.Instance;
        manager.OnLevelSceneLoadUpdateEvent -= _onLevelSceneLoadUpdate;
        manager.OnLevelSceneLoadEvent -= _onLevelSceneLoad;
        manager.OnLevelSceneLoadFailureEvent -= _onLevelSceneLoadFailure;
    }
}
