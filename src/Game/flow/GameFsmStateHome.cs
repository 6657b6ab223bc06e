using KyGF.Fsm;

namespace KyGF;

/// <summary>Opens the home form, then moves on to loading the level on its first update.</summary>
public sealed class GameFsmStateHome : KyFSMState<Game, GameFsmState>
{
    protected internal override void OnEnter(Game owner, KyFSM<Game, GameFsmState> fsm)
    {
        base.OnEnter(owner, fsm);
        GameEntry.UI?.OpenUIForm(UIFormId.HomeForm);
    }

    protected internal override void OnUpdate(Game owner, KyFSM<Game, GameFsmState> fsm, float dt)
    {
        base.OnUpdate(owner, fsm, dt);
        ChangeState(fsm, GameFsmState.GameFsmStateLoadLevel);
    }
}
