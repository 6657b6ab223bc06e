namespace KyGF;

/// <summary>The merge button; while there is nothing to merge it stays in its slot, gray, and does not press.</summary>
public sealed class UpgradeButtonMerge : DefaultUpgradeButton
{
    public override UpgradeType Type => UpgradeType.Merge;

    public override void Refresh(UpgradeInfo info)
    {
        base.Refresh(info);

        // A hidden button would leave a hole in the bottom bar.
        Button?.Interactable = !info.ExistAnyCode(UpgradeErrorCode.NoValue);
    }
}
