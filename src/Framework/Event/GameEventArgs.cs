namespace KyGF.Framework;

/// <summary>Base of the records that travel through the event pool, the framework's and the game's.</summary>
public abstract class GameEventArgs : BaseEventArgs
{
}
