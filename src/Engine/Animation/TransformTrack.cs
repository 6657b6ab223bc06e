namespace KyGF.Engine.Animation;

/// <summary>
/// The curves of one animated transform, found by <see cref="Path"/>: names of children
/// separated by '/', from the animated object; the empty path is the object itself. A
/// curve without keys leaves that part of the transform alone.
/// </summary>
public sealed class TransformTrack
{
    internal TransformTrack(string path)
    {
        Path = path;
    }

    public string Path { get; }

    public Vector3Curve Position { get; } = new();

    public RotationCurve Rotation { get; } = new();

    public Vector3Curve Scale { get; } = new();
}
