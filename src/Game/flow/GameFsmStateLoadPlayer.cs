using KyGF.Fsm;

namespace KyGF;

/// <summary>A state the session holds but never enters; it does nothing of its own.</summary>
public sealed class GameFsmStateLoadPlayer : KyFSMState<Game, GameFsmState>
{
}
