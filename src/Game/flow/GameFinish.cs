namespace KyGF;

/// <summary>How a game ended; the data of the session's finish event.</summary>
public enum GameFinish
{
    None = 0,
    Success = 1,
    Fail = 2,
}
