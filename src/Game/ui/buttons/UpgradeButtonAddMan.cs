/*
 * Fixes the type at PlayerCount, so SettingType changes nothing here.
 */
namespace KyGF;

/// <summary>The add-worker button.</summary>
public sealed class UpgradeButtonAddMan : DefaultUpgradeButton
{
    public override UpgradeType Type => UpgradeType.PlayerCount;
}
