namespace KyGF;

/// <summary>How hard a goal is within its kind, shown by the rim of its medal.</summary>
public enum GoalTier
{
    Bronze = 0,
    Silver = 1,
    Gold = 2,
    Crystal = 3,
}
