using KyGF.Fsm;

namespace KyGF;

/// <summary>The session's first state, left on its first update for the home state.</summary>
public sealed class GameFsmStateInit : KyFSMState<Game, GameFsmState>
{
    protected internal override void OnUpdate(Game owner, KyFSM<Game, GameFsmState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        ChangeState(fsm, GameFsmState.GameFsmStateHome);
    }
}
