using KyGF.Fsm;

namespace KyGF;

/// <summary>
/// A state that ends with the session's finish event: once the event arrived while it was
/// current, the next update moves on to unloading the level. The fail and success states.
/// </summary>
public abstract class GameFsmStateFinishable : KyFSMState<Game, GameFsmState>
{
    private readonly FSMEventHandler<Game, GameFsmState> _finishHandler;
    private bool _finish;

    protected GameFsmStateFinishable()
    {
        _finishHandler = FinishHandler;
    }

    protected internal override void OnEnter(Game owner, KyFSM<Game, GameFsmState> fsm)
    {
        base.OnEnter(owner, fsm);
        _finish = false;
        SubscribeEvent(GameFsm.Event_Finish, _finishHandler);
    }

    protected internal override void OnUpdate(Game owner, KyFSM<Game, GameFsmState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        if (_finish)
        {
            ChangeState(fsm, GameFsmState.GameFsmStateUnloadLevel);
        }
    }

    protected internal override void OnExit(Game owner, KyFSM<Game, GameFsmState> fsm, bool isShutdown)
    {
        base.OnExit(owner, fsm, isShutdown);
        UnsubscribeEvent(GameFsm.Event_Finish, _finishHandler);
    }

    private void FinishHandler(KyFSM<Game, GameFsmState> fsm, object? sender, object? data) => _finish = true;
}
