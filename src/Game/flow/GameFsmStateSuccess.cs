namespace KyGF;

/// <summary>The state of a won game, left for unloading the level when the game finishes.</summary>
public sealed class GameFsmStateSuccess : GameFsmStateFinishable
{
}
