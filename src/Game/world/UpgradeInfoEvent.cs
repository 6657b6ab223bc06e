namespace KyGF;

/// <summary>Base of the three events that carry one offer.</summary>
public abstract class UpgradeInfoEvent<TSelf> : GameEvent<TSelf>
    where TSelf : UpgradeInfoEvent<TSelf>, new()
{
    public UpgradeInfo Info = UpgradeInfo.Default();

    public static TSelf Create(UpgradeInfo info)
    {
        TSelf e = Acquire();
        e.Info = info;
        return e;
    }

    public override void Clear() => Info = UpgradeInfo.Default();
}
