namespace KyGF.Engine.UI;

/// <summary>A control that the Left and Right keys move while it is the one last pressed or selected.</summary>
public interface IMoveHandler
{
    /// <summary>One step: −1 for Left, +1 for Right.</summary>
    void OnMove(int direction);
}
