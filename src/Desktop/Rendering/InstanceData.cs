using System.Numerics;

namespace KyGF.Desktop;

/// <summary>
/// One instance as the mesh shader reads it: the three columns of its row-vector model
/// matrix (an affine matrix's fourth column is always 0, 0, 0, 1) and its material colour.
/// </summary>
internal struct InstanceData
{
    public Vector4 Column0;
    public Vector4 Column1;
    public Vector4 Column2;
    public Vector4 Color;

    public const int Size = 64;

    public InstanceData(in Matrix4x4 m, Vector4 color)
    {
        Column0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        Column1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        Column2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        Color = color;
    }
}
