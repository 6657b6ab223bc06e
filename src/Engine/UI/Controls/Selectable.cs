namespace KyGF.Engine.UI;

/// <summary>A control the player can use, unless it or a canvas group above it is not interactable.</summary>
public abstract class Selectable : UIBehaviour
{
    /// <summary>The control's own switch; canvas groups above can still lock it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the control may be used now: its own switch and every canvas group above allow it.</summary>
    public bool IsInteractable() => Interactable && CanvasGroupState.Of(Transform).Interactable;
}
