using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The glowing ring on the ground round a top-level worker's feet: a disc whose colour is
/// strongest in a band round the feet and fades out to nothing at its rim, drawn see-through.
/// </summary>
internal static class WorkerAura
{
    private const int Segments = 10;

    /// <summary>Just above the brick top, so the ring is never hidden in it.</summary>
    public const float Height = 0.02f;

    public static Mesh Build(float radius, Color color)
    {
        // A centre, a ring where the glow is strongest and the rim where it is gone.
        var vertices = new Vector3[1 + (2 * Segments)];
        var colors = new Color[vertices.Length];
        var normals = new Vector3[vertices.Length];
        var triangles = new int[Segments * 9];
        vertices[0] = Vector3.Zero;
        colors[0] = color.WithAlpha(0.25f);
        for (int i = 0; i < Segments; i++)
        {
            float a = i * 2f * MathF.PI / Segments;
            var direction = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            vertices[1 + i] = direction * (radius * 0.55f);
            colors[1 + i] = color.WithAlpha(0.8f);
            vertices[1 + Segments + i] = direction * radius;
            colors[1 + Segments + i] = color.WithAlpha(0f);
        }

        Array.Fill(normals, EngineMath.Up);
        for (int i = 0; i < Segments; i++)
        {
            int next = (i + 1) % Segments;
            int inner = 1 + i;
            int innerNext = 1 + next;
            int outer = 1 + Segments + i;
            int outerNext = 1 + Segments + next;

            // Clockwise seen from above, the side the camera sees.
            Span<int> t = triangles.AsSpan(i * 9, 9);
            t[0] = 0;
            t[1] = innerNext;
            t[2] = inner;
            t[3] = inner;
            t[4] = innerNext;
            t[5] = outerNext;
            t[6] = inner;
            t[7] = outerNext;
            t[8] = outer;
        }

        var mesh = new Mesh("Worker aura");
        mesh.SetGeometry(vertices, triangles, normals, default, colors);
        return mesh;
    }
}
