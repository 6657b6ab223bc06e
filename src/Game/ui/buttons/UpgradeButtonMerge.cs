namespace KyGF;

/// <summary>The merge button; its tap target hides while there is nothing to merge.</summary>
public sealed class UpgradeButtonMerge : DefaultUpgradeButton
{
    public override UpgradeType Type => UpgradeType.Merge;

    public override void Refresh(UpgradeInfo info)
    {
        base.Refresh(info);
        ActiveButton(!info.ExistAnyCode(UpgradeErrorCode.NoValue));
    }
}
