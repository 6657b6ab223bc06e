namespace KyGF;

public sealed class IncomeHudUIEntityData : UIEntityData
{
    public decimal Income;

    public IncomeHudUIEntityData(int typeId)
        : base(typeId)
    {
    }
}
