using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The level's world around the pits: the ground with an opening at every map's position,
/// cut off along a cliff in front so the camera looks into the shafts, hills in each pit's
/// palette behind them, a sky backdrop, the warm key light from above and in front, and a
/// soft ambient light. The map positions and pit sizes come from the dig configuration.
/// </summary>
public static class LevelScenery
{
    /// <summary>Light that reaches every surface from all sides: a soft, slightly warm grey.</summary>
    public static readonly Color Ambient = new(0.5f, 0.48f, 0.52f);

    private const float Reach = 120f;
    private const float CliffDepth = 8f;

    /// <summary>Builds the level's sky, ground around the pits and light under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent)
    {
        GameObject root = GameObject.Create("Scenery", parent);
        GameObject light = GameObject.Create("Key Light", root.Transform);
        light.Transform.Rotation = EngineMath.Euler(52f, 18f, 0f);
        DirectionalLight key = light.AddComponent<DirectionalLight>();
        key.Color = new Color(1f, 0.95f, 0.86f);
        key.Intensity = 0.62f;
        RenderRegistry.Current.AmbientColor = Ambient;

        List<ConfigDigMap> maps = PitLevels.Current.Maps;
        var lit = new LowPolyMeshBuilder();
        var glow = new LowPolyMeshBuilder();
        if (maps.Count == 0)
        {
            Ground(lit, [new ScenePit(Vector3.Zero, 1f, PitLooks.For(1).Palette)]);
        }
        else
        {
            var pits = new ScenePit[maps.Count];
            for (int i = 0; i < maps.Count; i++)
            {
                float widest = PitShape.Widest(PitLevels.ForPit(PitLevels.Current, maps[i].MapEntity));
                pits[i] = new ScenePit(maps[i].Position, widest, PitLooks.For(maps[i].MapEntity).Palette);
            }

            Array.Sort(pits, static (a, b) => a.Position.X.CompareTo(b.Position.X));
            Ground(lit, pits);
        }

        Sky(glow);
        MeshParts.Draw(GameObject.Create("Ground", root.Transform), lit.Build("Ground"), DigMaterials.Painted);
        MeshParts.Draw(GameObject.Create("Sky", root.Transform), glow.Build("Sky"), DigMaterials.Glow);
    }

    // Strips of ground between and behind the openings, each pit's stretch in its own palette.
    private static void Ground(LowPolyMeshBuilder b, ScenePit[] pits)
    {
        float front = float.MaxValue;
        foreach (ScenePit pit in pits)
        {
            front = Math.Min(front, pit.Position.Z + PitShape.FrontLine(pit.Widest));
        }

        for (int i = 0; i < pits.Length; i++)
        {
            ScenePit pit = pits[i];
            float y = pit.Position.Y;
            float half = PitShape.OuterHalfWidth(pit.Widest);
            float left = i == 0 ? pit.Position.X - Reach : (pits[i - 1].Position.X + pit.Position.X) * 0.5f;
            float right = i == pits.Length - 1 ? pit.Position.X + Reach : (pit.Position.X + pits[i + 1].Position.X) * 0.5f;
            float back = pit.Position.Z + PitShape.BackWall;
            DigPalette p = pit.Palette;
            Slab(b, left, pit.Position.X - half, front, back, y, p);
            Slab(b, pit.Position.X + half, right, front, back, y, p);
            Slab(b, left, right, back, pit.Position.Z + Reach, y, p);
            Hills(b, pit, left, right);
        }
    }

    // A flat stretch of ground, with the cliff face where it meets the front.
    private static void Slab(LowPolyMeshBuilder b, float x0, float x1, float z0, float z1, float y, DigPalette p)
    {
        if (x1 <= x0 || z1 <= z0)
        {
            return;
        }

        b.Decal(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), EngineMath.Up, p.Ground);
        b.Decal(new Vector3(x0, y - CliffDepth, z0), new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y - CliffDepth, z0), -Vector3.UnitZ, p.Soil);
    }

    private static void Hills(LowPolyMeshBuilder b, ScenePit pit, float left, float right)
    {
        var random = new Random((int)(pit.Position.X * 31f) + 17);
        float width = right - left;
        for (int i = 0; i < 5; i++)
        {
            float x = left + (width * (i + 0.5f) / 5f) + (((float)random.NextDouble() - 0.5f) * 8f);
            float z = pit.Position.Z + 55f + ((float)random.NextDouble() * 40f);
            float height = 14f + ((float)random.NextDouble() * 22f);
            float radius = 12f + ((float)random.NextDouble() * 10f);
            Color side = Color.Lerp(pit.Palette.Soil, pit.Palette.Ground, 0.35f);
            b.Prism(new Vector3(x, pit.Position.Y + (height * 0.5f), z), radius, radius * 0.25f, height, 6, side, pit.Palette.Ground);
        }
    }

    // A tall backdrop far behind everything, pale at the horizon and blue above.
    private static void Sky(LowPolyMeshBuilder b)
    {
        var horizon = new Color(1f, 0.93f, 0.8f);
        var zenith = new Color(0.45f, 0.72f, 0.95f);
        const float z = 600f;
        const float half = 900f;
        b.Decal(new Vector3(-half, -60f, z), new Vector3(-half, 40f, z), new Vector3(half, 40f, z), new Vector3(half, -60f, z), -Vector3.UnitZ, horizon);
        b.Decal(new Vector3(-half, 40f, z), new Vector3(-half, 500f, z), new Vector3(half, 500f, z), new Vector3(half, 40f, z), -Vector3.UnitZ, zenith);
    }
}
