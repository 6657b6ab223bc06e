/*
 * Requests and shows MapContent offers; the inherited type field goes unread.
 */
namespace KyGF;

/// <summary>The map-level button.</summary>
public sealed class UpgradeButtonRoute : DefaultUpgradeButton
{
    public override UpgradeType Type => UpgradeType.MapContent;
}
