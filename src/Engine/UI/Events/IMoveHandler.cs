namespace KyGF.Engine.UI;

/// <summary>A control that the arrow keys move while it is the one last pressed.</summary>
public interface IMoveHandler
{
    /// <summary>One step: −1 for Left or Down, +1 for Right or Up.</summary>
    void OnMove(int direction);
}
