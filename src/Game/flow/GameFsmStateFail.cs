namespace KyGF;

/// <summary>The state of a lost game, left for unloading the level when the game finishes.</summary>
public sealed class GameFsmStateFail : GameFsmStateFinishable
{
}
