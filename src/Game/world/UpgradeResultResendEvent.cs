namespace KyGF;

/// <summary>A button that became visible asks for the current offer of its type.</summary>
public sealed class UpgradeResultResendEvent : UpgradeInfoEvent<UpgradeResultResendEvent>
{
}
