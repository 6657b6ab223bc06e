namespace KyGF.Engine.UI;

/// <summary>Base of canvas components and of custom controls: a behaviour that lives on a UI element.</summary>
public abstract class UIBehaviour : Behaviour
{
    /// <summary>The element's rect transform, or none when the object was not created for UI.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas on this object or above it, or none.</summary>
    public Canvas? Canvas => Canvas.FindEnabledCanvas(Transform);

    /// <summary>Whether the component is enabled on an object that is active in the hierarchy.</summary>
    public bool IsActive() => IsActiveAndEnabled;
}
