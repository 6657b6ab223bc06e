/*
 * Answers only Income offers, whatever SettingType was given.
 */
namespace KyGF;

/// <summary>The income-level button.</summary>
public sealed class UpgradeButtonIncome : DefaultUpgradeButton
{
    public override UpgradeType Type => UpgradeType.Income;
}
