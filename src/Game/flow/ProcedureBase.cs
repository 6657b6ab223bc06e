namespace KyGF;

/// <summary>The base of every procedure of the game.</summary>
public abstract class ProcedureBase : Framework.ProcedureBase
{
}
