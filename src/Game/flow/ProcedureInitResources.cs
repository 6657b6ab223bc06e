/*
 * Starts the initialisation of the packaged resources on entry and waits for its callback, which
 * only raises a flag that the next update turns into the move to the preload.
 */
using KyGF.Framework;

namespace KyGF;

/// <summary>Prepares the packaged resources, then on to the preload.</summary>
public sealed class ProcedureInitResources : ProcedureBase
{
    private bool m_InitResourcesComplete;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        // Cleared before InitResources is called, so that a callback that runs at once does not
        // have its result wiped.
        m_InitResourcesComplete = false;
        GameEntry.Resource?.InitResources(OnInitResourcesComplete);
        SplashView.Instance?.StartSimulate();
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (m_InitResourcesComplete)
        {
            ChangeState<ProcedurePreload>(fsm);
        }
    }

    private void OnInitResourcesComplete()
    {
        m_InitResourcesComplete = true;
        Log.Info("Init resources complete.");
    }
}
