using KyGF.Framework;

namespace KyGF;

/// <summary>Data of an income label or a gold icon; the ones shown at every swing come from the reference pool.</summary>
public sealed class IncomeHudUIEntityData : UIEntityData, IReference
{
    public decimal Income;

    public IncomeHudUIEntityData(int typeId)
        : base(typeId)
    {
    }

    /// <summary>A record for the pool; <see cref="Acquire"/> readies it for each show.</summary>
    public IncomeHudUIEntityData()
        : base(0)
    {
    }

    /// <summary>A record from the pool for one show, given back when that show ends.</summary>
    public static IncomeHudUIEntityData Acquire(int typeId) => FromPool<IncomeHudUIEntityData>(typeId);

    public void Clear()
    {
        ClearPlacement();
        Income = 0m;
    }
}
