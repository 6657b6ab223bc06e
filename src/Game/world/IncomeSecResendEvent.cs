namespace KyGF;

/// <summary>A view that became visible asks for the zone's income list at once instead of at its next tick.</summary>
public sealed class IncomeSecResendEvent : GameEvent<IncomeSecResendEvent>
{
    public static IncomeSecResendEvent Create() => Acquire();

    public override void Clear()
    {
    }
}
