namespace KyGF;

public sealed class DigBrickEntityData : DefaultEntityData
{
    /// <summary>Remaining hit points; the brick lowers it as it is hit.</summary>
    public double Hp;

    public decimal Income;

    /// <summary>Type id of the break effect.</summary>
    public int PieceEntityId;

    public int Floor;
}
