using System.Numerics;

namespace KyGF;

/// <summary>
/// Builds one moving part of a worker as two meshes: the painted faces, lit by the key light,
/// and the faces that shine by themselves, drawn unlit. The second exists only when something
/// was put on it, so the levels that do not shine draw no extra part. Both share one
/// placement, set here.
/// </summary>
internal sealed class WorkerPartBuilder
{
    private LowPolyMeshBuilder? _glow;

    public LowPolyMeshBuilder Painted { get; } = new();

    public LowPolyMeshBuilder Glow => _glow ??= new LowPolyMeshBuilder { Placement = Painted.Placement };

    /// <summary>Places the shapes that follow at a position, turned by Euler angles in degrees.</summary>
    public void At(Vector3 position, Vector3 eulerDegrees = default)
    {
        Painted.At(position, eulerDegrees);
        _glow?.Placement = Painted.Placement;
    }

    /// <summary>Places the shapes that follow as they come.</summary>
    public void Reset()
    {
        Painted.Placement = Matrix4x4.Identity;
        _glow?.Placement = Matrix4x4.Identity;
    }

    public WorkerPart Build(string name) => new(Painted.Build(name), _glow?.Build(name + " glow"));
}
