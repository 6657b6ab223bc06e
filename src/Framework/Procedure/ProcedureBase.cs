namespace KyGF.Framework;

/// <summary>
/// A procedure: one stage of the game's top-level flow, a state of the procedure service's
/// machine. Procedures override <c>OnInit</c>, <c>OnEnter</c>, <c>OnUpdate</c>,
/// <c>OnLeave</c> and <c>OnDestroy</c> and move on with <c>ChangeState</c>.
/// </summary>
public abstract class ProcedureBase : FsmState<ProcedureComponent>
{
}
