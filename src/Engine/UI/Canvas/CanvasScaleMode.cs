namespace KyGF.Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> chooses the scale factor of its canvas.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed scale factor, whatever the screen size.</summary>
    ConstantPixelSize = 0,

    /// <summary>Scales a layout made for a reference resolution to the screen.</summary>
    ScaleWithScreenSize = 1,
}
