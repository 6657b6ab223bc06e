namespace KyGF.Engine.Animation;

/// <summary>The curves of the transform at one path of a clip; a curve without keys leaves that part of the transform alone.</summary>
internal sealed class TransformTrack
{
    public TransformTrack(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public Vector3Curve Position { get; } = new();

    public RotationCurve Rotation { get; } = new();

    public Vector3Curve Scale { get; } = new();
}
