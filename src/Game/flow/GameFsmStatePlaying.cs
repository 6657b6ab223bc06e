using KyGF.Fsm;

namespace KyGF;

/// <summary>Creates the world; the session stays here for the rest of the run.</summary>
public sealed class GameFsmStatePlaying : KyFSMState<Game, GameFsmState>
{
    protected internal override void OnEnter(Game owner, KyFSM<Game, GameFsmState> fsm)
    {
        base.OnEnter(owner, fsm);
        World.Instance.Create();
    }
}
