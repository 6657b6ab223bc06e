namespace KyGF.Engine.Rendering;

public enum CameraClearMode
{
    /// <summary>Clears colour and depth to the background colour.</summary>
    SolidColor = 0,

    /// <summary>Clears only depth, drawing over what earlier cameras drew.</summary>
    DepthOnly = 1,

    /// <summary>Clears nothing.</summary>
    Nothing = 2,
}
