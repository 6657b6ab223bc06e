using KyGF.Framework;

namespace KyGF;

/// <summary>Data of a brick of the column; the column's bricks come from the reference pool and go back when they hide.</summary>
public sealed class DigBrickEntityData : DefaultEntityData, IReference
{
    /// <summary>Remaining hit points; the brick lowers it as it is hit.</summary>
    public double Hp;

    public decimal Income;

    /// <summary>Type id of the break effect.</summary>
    public int PieceEntityId;

    public int Floor;

    /// <summary>A record from the pool for one show, given back when that show ends.</summary>
    public static DigBrickEntityData Acquire() => FromPool<DigBrickEntityData>(0);

    public void Clear()
    {
        ClearDefaults();
        Hp = 0d;
        Income = 0m;
        PieceEntityId = 0;
        Floor = 0;
    }
}
