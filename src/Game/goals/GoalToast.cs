namespace KyGF;

/// <summary>A goal's toast waiting to be shown: one goal reached, or a summary of several found reached at once at a start.</summary>
public readonly record struct GoalToast(int GoalIndex, int SummaryCount)
{
    public bool IsSummary => SummaryCount > 0;

    public static GoalToast Of(int goalIndex) => new(goalIndex, 0);

    public static GoalToast Summary(int count) => new(-1, count);
}
