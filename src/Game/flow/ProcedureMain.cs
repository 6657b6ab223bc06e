using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The last procedure, never left: it starts the game session and feeds the level scene's
/// load progress into the splash screen and starts the music once the level scene is there
/// (and says so when the progress was just imported); a level scene that can not be loaded
/// stops start-up. Every frame it shows, as toasts, what the saves told the player: the
/// dictionary is loaded by now, so a message told while the settings loaded, before the
/// language was known, is shown in the player's language.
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

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        while (SaveHealth.TryTakeUntold(out SaveMessage? message))
        {
            GameEntry.Native?.ShowToast(message.In(GameEntry.Localization), NativeComponent.ToastLong);
        }
    }

    private void OnLevelSceneLoadUpdate(string sceneAssetName, object? userData, float progress) =>
        SplashView.Instance?.SetRealProgress(progress);

    private void OnLevelSceneLoad(string sceneAssetName, object? userData)
    {
        Unsubscribe();
        SplashView.Instance?.SetRealProgress(1f);
        GameEntry.Sound?.PlayMusic(DigThemeMusicId);
        SaveTransfer.TellImported();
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
