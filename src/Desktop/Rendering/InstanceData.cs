using System.Numerics;

namespace KyGF.Desktop;

/// <summary>The rows of one instance's row-vector model matrix, as the mesh shader reads them.</summary>
internal struct InstanceData
{
    public Vector4 Row0;
    public Vector4 Row1;
    public Vector4 Row2;
    public Vector4 Row3;

    public const int Size = 64;

    public InstanceData(in Matrix4x4 m)
    {
        Row0 = new Vector4(m.M11, m.M12, m.M13, m.M14);
        Row1 = new Vector4(m.M21, m.M22, m.M23, m.M24);
        Row2 = new Vector4(m.M31, m.M32, m.M33, m.M34);
        Row3 = new Vector4(m.M41, m.M42, m.M43, m.M44);
    }
}
