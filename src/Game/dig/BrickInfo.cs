using System.Numerics;

namespace KyGF;

/// <summary>A shown brick as the column recorded it: its entity, the gold it pays, its full hit points and where it was shown.</summary>
public readonly record struct BrickInfo
{
    public BrickInfo(int entityId, decimal income, double hp, Vector3 position)
    {
        EntityId = entityId;
        Income = income;
        Hp = hp;
        Position = position;
    }

    public int EntityId { get; }

    public decimal Income { get; }

    public Vector3 Position { get; }

    /// <summary>The full hit points of the brick's kind; damage never lowers it.</summary>
    public double Hp { get; }
}
