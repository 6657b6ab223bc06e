namespace KyGF.Engine.UI;

/// <summary>How a root canvas is placed and seen.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, with one world unit per screen pixel; no camera.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>On a plane in front of <see cref="Canvas.WorldCamera"/>, covering its view.</summary>
    ScreenSpaceCamera = 1,

    /// <summary>Placed by its own transform in the scene, seen through its camera or the main camera.</summary>
    WorldSpace = 2,
}
