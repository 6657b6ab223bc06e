namespace KyGF;

/// <summary>The keys of the game session's states.</summary>
public enum GameFsmState
{
    GameFsmStateInit = 0,
    GameFsmStateHome = 1,
    GameFsmStateLoadLevel = 2,
    GameFsmStateLoadPlayer = 3,
    GameFsmStatePlaying = 4,
    GameFsmStateFail = 5,
    GameFsmStateSuccess = 6,
    GameFsmStateUnloadLevel = 7,
}
