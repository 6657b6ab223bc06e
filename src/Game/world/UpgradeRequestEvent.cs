namespace KyGF;

/// <summary>A button asks the current map to sell the upgrade of <see cref="UpgradeInfoEvent{TSelf}.Info"/>.</summary>
public sealed class UpgradeRequestEvent : UpgradeInfoEvent<UpgradeRequestEvent>
{
}
