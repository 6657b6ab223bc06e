namespace KyGF;

/// <summary>A map helper publishes its new offer.</summary>
public sealed class UpgradeResultEvent : UpgradeInfoEvent<UpgradeResultEvent>
{
}
