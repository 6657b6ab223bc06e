using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF.Tests;

/// <summary>What a built template draws: its triangles and the box its drawn corners fill.</summary>
internal static class TemplateMeasure
{
    /// <summary>Triangles of the renderers that draw now (active objects, enabled renderers).</summary>
    public static int Triangles(GameObject root)
    {
        int triangles = 0;
        foreach (MeshRenderer renderer in Drawn(root))
        {
            triangles += renderer.Mesh!.Triangles.Length / 3;
        }

        return triangles;
    }

    /// <summary>The world-space box around every drawn vertex under <paramref name="root"/>.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(GameObject root)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (MeshRenderer renderer in Drawn(root))
        {
            Matrix4x4 world = renderer.Transform.LocalToWorldMatrix;
            foreach (Vector3 vertex in renderer.Mesh!.Vertices)
            {
                Vector3 p = Vector3.Transform(vertex, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }

        return (min, max);
    }

    public static List<MeshRenderer> Drawn(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        foreach (MeshRenderer renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.IsActiveAndEnabled && renderer.Mesh is not null && renderer.Material is not null)
            {
                renderers.Add(renderer);
            }
        }

        return renderers;
    }
}
