namespace KyGF;

/// <summary>The wallet's saved record.</summary>
public sealed class UserData
{
    /// <summary>The gold amount as decimal text.</summary>
    public string Gold = "0";

    public int Diamond;

    public int LogicLevelId;

    public int UiLevelId = 1;
}
