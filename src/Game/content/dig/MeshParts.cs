using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The one way the dig's templates put a mesh on an object.</summary>
internal static class MeshParts
{
    /// <summary>Draws <paramref name="mesh"/> on the object with <paramref name="material"/>; answers the renderer.</summary>
    public static MeshRenderer Draw(GameObject go, Mesh mesh, Material material)
    {
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }
}
