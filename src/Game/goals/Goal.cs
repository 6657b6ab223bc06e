namespace KyGF;

/// <summary>
/// One milestone: what it measures and how far it asks, or, for a goal that asks for the end
/// of the game as configured (the top worker level, every pit, every pit at its widest), no
/// number of its own. Its name and line of text are the dictionary's "Goal_ID" and "Goal_ID_Des".
/// </summary>
public sealed class Goal
{
    private Goal(string id, GoalKind kind, decimal target, bool toTheEnd, GoalTier tier)
    {
        Id = id;
        Kind = kind;
        Target = target;
        IsToTheEnd = toTheEnd;
        Tier = tier;
        NameKey = "Goal_" + id;
        TextKey = "Goal_" + id + "_Des";
    }

    /// <summary>The name the save keeps the goal by; never changes once shipped.</summary>
    public string Id { get; }

    public GoalKind Kind { get; }

    /// <summary>The amount that reaches the goal; 0 for a goal to the end of the game.</summary>
    public decimal Target { get; }

    public bool IsToTheEnd { get; }

    public GoalTier Tier { get; }

    public string NameKey { get; }

    public string TextKey { get; }

    public static Goal Reach(string id, GoalKind kind, decimal target, GoalTier tier) => new(id, kind, target, toTheEnd: false, tier);

    public static Goal ToTheEnd(string id, GoalKind kind, GoalTier tier) => new(id, kind, 0m, toTheEnd: true, tier);
}
