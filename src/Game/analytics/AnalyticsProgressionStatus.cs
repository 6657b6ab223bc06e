namespace KyGF;

/// <summary>The status of a progression event of the analytics SDK.</summary>
public enum AnalyticsProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
