namespace KyGF;

/// <summary>An empty form that nothing opens.</summary>
public sealed class FailForm : UGuiForm
{
}
