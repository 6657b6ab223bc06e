/*
 * Holds the start-up flow on the splash: entering starts a routine that sets a flag after the
 * pause, and the per-frame update polls that flag, then picks the next procedure from the resource
 * mode.
 */
using System.Collections;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>A fixed one-second pause on the splash screen, then on to the resources.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    private const float PauseSeconds = 1f;

    private bool _animEnd;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        // Cleared before the routine starts, so entering again waits out the pause instead of
        // leaving on the earlier flag.
        _animEnd = false;
        GameEntry.Base?.StartRoutine(splashAni());
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (!_animEnd || GameEntry.Base is not { } baseComponent)
        {
            return;
        }

        if (baseComponent.EditorResourceMode)
        {
            Log.Info("Editor resource mode detected.");
            // The splash bar shows the smaller of simulated and real progress, so it cannot rise
            // until this runs.
            SplashView.Instance?.StartSimulate();
            ChangeState<ProcedurePreload>(fsm);
        }
        else if (GameEntry.Resource?.ResourceMode == ResourceMode.Package)
        {
            Log.Info("Package resource mode detected.");
            ChangeState<ProcedureInitResources>(fsm);
        }
    }

    private IEnumerator splashAni()
    {
        yield return new WaitForSeconds(PauseSeconds);
        _animEnd = true;
    }
}
