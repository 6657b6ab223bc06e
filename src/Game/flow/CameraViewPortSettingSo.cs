using System.Numerics;

namespace KyGF;

/// <summary>One view of the camera rig: how fast it follows, how it turns, tilts and rolls, and where the camera sits.</summary>
public sealed class CameraViewPortSettingSo
{
    public string portName = string.Empty;

    /// <summary>Smoothing time in seconds of the position follow, per axis.</summary>
    public Vector3 followT;

    /// <summary>Turn around the vertical axis, degrees.</summary>
    public float rotate;

    /// <summary>Kept with the view; the rig reads its own flag instead.</summary>
    public bool ignoreTargetOnEulerY = true;

    /// <summary>Per-frame blend factor of the turn.</summary>
    public float rotateT = 0.05f;

    /// <summary>Tilt around the horizontal axis, degrees.</summary>
    public float evel;

    public float evelT = 0.05f;

    /// <summary>Roll around the view axis, degrees.</summary>
    public float rotateZ;

    public float evelZT = 0.05f;

    /// <summary>The camera's local offset; z is the distance used when the rig has none.</summary>
    public Vector3 offset;

    /// <summary>Smoothing time in seconds of the offset.</summary>
    public float offsetT = 0.05f;
}
