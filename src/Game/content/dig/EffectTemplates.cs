using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The short effects of the dig scene, each a <see cref="ChunkBurst"/> over shared meshes:
/// a brick kind's break (lumps or shards of its material bursting out with dust, glowing
/// embers among them for the kinds that glow; every kind's break is one shape, dressed as its
/// kind by <see cref="BreakDress"/>, so the breaks of one kind are used again for another), the hit at a pickaxe
/// (sparks and a puff) and the pop of a merged worker (a swelling flash and a ring of stars).
/// All are over well within the effect's keep time of one second.
/// </summary>
internal static class EffectTemplates
{
    public const string MergePop = "MergePop";
    public const string PickaxeHit = "PickaxeHit";
    public const float BreakLifetime = 0.9f;
    public const float HitLifetime = 0.35f;
    public const float PopLifetime = 0.8f;

    /// <summary>The shape every brick kind's break shares.</summary>
    public const string BreakShape = "BrickBreak";

    /// <summary>The lumps, shards or embers of a break, before its puffs of dust.</summary>
    public const int BreakChunks = 9;
    private const int BreakPuffs = 4;

    private static readonly Dictionary<int, Mesh> s_embers = new();
    private static Mesh? s_chunk;
    private static Mesh? s_shard;
    private static Mesh? s_dust;
    private static Mesh? s_spark;
    private static Mesh? s_star;
    private static Mesh? s_flash;

    public static string BreakAssetName(int kind) => $"BrickBreak{kind}";

    public static Prefab Break(int kind)
    {
        BreakDress.Prepare(kind);
        return new(BreakAssetName(kind), BuildBreak, BreakShape, burst => burst.GetComponent<BreakDress>()?.Wear(kind));
    }

    public static Prefab Hit() => new(PickaxeHit, BuildHit);

    public static Prefab Pop() => new(MergePop, BuildPop);

    /// <summary>The lump most kinds break into.</summary>
    public static Mesh Chunk => s_chunk ??= Rock("Chunk", Color.White);

    /// <summary>The splinter of the kinds that break into shards.</summary>
    public static Mesh Shard => s_shard ??= Sliver("Shard", Color.White);

    private static Mesh Dust => s_dust ??= Puff("Dust", new Color(0.93f, 0.88f, 0.8f));

    private static Mesh Spark => s_spark ??= Diamond("Spark", new Color(1f, 0.93f, 0.62f));

    private static Mesh Star => s_star ??= Diamond("Star", new Color(1f, 0.82f, 0.3f));

    private static Mesh Flash => s_flash ??= Ball("Flash", Color.White);

    // The burst plays at the brick's top centre; chunks start inside the slab and fly up and out,
    // low and small enough that the crew standing on it stays in sight. Each chunk's size, flight
    // and spin are drawn here; the kind's dress makes it a lump, a shard or an ember.
    private static GameObject BuildBreak()
    {
        var burst = new BurstBuilder(BreakShape, BreakChunks + BreakPuffs);
        var sizes = new float[BreakChunks];
        var velocities = new Vector3[BreakChunks];
        var spins = new Vector3[BreakChunks];
        for (int i = 0; i < BreakChunks; i++)
        {
            float angle = (i + EngineRandom.Range(-0.3f, 0.3f)) * MathF.Tau / BreakChunks;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            sizes[i] = EngineRandom.Range(0.45f, 0.9f);
            Vector3 start = (outward * EngineRandom.Range(1.2f, 3.6f)) + new Vector3(0f, -0.5f, 0f);
            velocities[i] = (outward * EngineRandom.Range(2.5f, 5f)) + new Vector3(0f, EngineRandom.Range(4f, 6.5f), 0f);
            spins[i] = RandomSpin(1f);
            burst.Add(Chunk, BrickKinds.Material(1), start, BreakDress.LumpSize(sizes[i]), velocities[i], spins[i] * BreakDress.LumpSpin);
        }

        for (int i = 0; i < BreakPuffs; i++)
        {
            float angle = (i + 0.5f) * MathF.Tau / BreakPuffs;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            burst.Add(Dust, DigMaterials.Painted, outward * 2.4f, new Vector3(0.9f), (outward * 1.6f) + new Vector3(0f, 2.2f, 0f), RandomSpin(60f));
        }

        GameObject root = burst.Finish(gravity: -24f, BreakLifetime, swell: 1.3f);
        root.AddComponent<BreakDress>().Setup(root.GetComponent<ChunkBurst>()!, sizes, velocities, spins);
        return root;
    }

    private static GameObject BuildHit()
    {
        const int sparks = 6;
        var burst = new BurstBuilder(PickaxeHit, sparks + 1);
        for (int i = 0; i < sparks; i++)
        {
            float angle = (i + 0.5f) * MathF.Tau / sparks;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            burst.Add(Spark, DigMaterials.Glow, Vector3.Zero, new Vector3(0.16f), (outward * EngineRandom.Range(2.5f, 4f)) + new Vector3(0f, EngineRandom.Range(2.5f, 4.5f), 0f), RandomSpin(500f));
        }

        burst.Add(Dust, DigMaterials.Painted, new Vector3(0f, 0.1f, 0f), new Vector3(0.32f), new Vector3(0f, 1f, 0f), RandomSpin(90f));
        return burst.Finish(gravity: -14f, HitLifetime, swell: 1.5f);
    }

    // The pop faces the camera: the stars fly out in the screen's plane around a swelling flash.
    private static GameObject BuildPop()
    {
        const int stars = 10;
        var burst = new BurstBuilder(MergePop, stars + 1);
        burst.Add(Flash, DigMaterials.Flash, new Vector3(0f, 0.8f, 0f), new Vector3(1.2f), Vector3.Zero, Vector3.Zero);
        for (int i = 0; i < stars; i++)
        {
            float angle = i * MathF.Tau / stars;
            var outward = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
            burst.Add(Star, DigMaterials.Glow, new Vector3(0f, 0.8f, 0f) + (outward * 0.4f), new Vector3(0.3f), outward * 4.5f, new Vector3(0f, 0f, 360f));
        }

        return burst.Finish(gravity: -2f, PopLifetime, swell: 2.6f);
    }

    private static Vector3 RandomSpin(float most) =>
        new(EngineRandom.Range(-most, most), EngineRandom.Range(-most, most), EngineRandom.Range(-most, most));

    // A lumpy stone of size about 1: a tapered block with a lighter top.
    private static Mesh Rock(string name, Color color)
    {
        var b = new LowPolyMeshBuilder();
        b.TaperedBox(Vector3.Zero, new Vector3(0.9f, 0.8f, 0.8f), new Vector2(0.55f, 0.5f), Color.Lerp(color, new Color(0.6f, 0.6f, 0.6f), 0.25f), color);
        return b.Build(name);
    }

    /// <summary>The glowing ember of kind <paramref name="kind"/>, in its mark's colour; made once per kind.</summary>
    public static Mesh Ember(int kind, Color color)
    {
        if (!s_embers.TryGetValue(kind, out Mesh? ember))
        {
            ember = Diamond($"Ember {kind}", color);
            s_embers[kind] = ember;
        }

        return ember;
    }

    // A long splinter with pointed ends, of size about 1 along its length.
    private static Mesh Sliver(string name, Color color)
    {
        var b = new LowPolyMeshBuilder();
        Color shade = Color.Lerp(color, new Color(0.6f, 0.6f, 0.6f), 0.25f);
        b.Prism(new Vector3(0f, 0.3f, 0f), 0.3f, 0f, 0.6f, 4, color, shade);
        b.At(Vector3.Zero, new Vector3(180f, 0f, 0f));
        b.Prism(new Vector3(0f, 0.2f, 0f), 0.3f, 0f, 0.4f, 4, shade, color);
        return b.Build(name);
    }

    private static Mesh Diamond(string name, Color color)
    {
        var b = new LowPolyMeshBuilder();
        b.Prism(new Vector3(0f, 0.25f, 0f), 0.5f, 0f, 0.5f, 4, color, color);
        b.At(Vector3.Zero, new Vector3(180f, 0f, 0f));
        b.Prism(new Vector3(0f, 0.25f, 0f), 0.5f, 0f, 0.5f, 4, color, color);
        return b.Build(name);
    }

    // A soft cloud: two flat six-sided cones base to base.
    private static Mesh Puff(string name, Color color)
    {
        var b = new LowPolyMeshBuilder();
        b.Prism(new Vector3(0f, 0.17f, 0f), 0.5f, 0f, 0.34f, 6, color, color);
        b.At(Vector3.Zero, new Vector3(180f, 0f, 0f));
        b.Prism(new Vector3(0f, 0.17f, 0f), 0.5f, 0f, 0.34f, 6, Color.Lerp(color, new Color(0.6f, 0.58f, 0.55f), 0.2f), color);
        return b.Build(name);
    }

    private static Mesh Ball(string name, Color color)
    {
        var b = new LowPolyMeshBuilder();
        b.Prism(new Vector3(0f, 0.2f, 0f), 0.5f, 0.3f, 0.4f, 8, color, color);
        b.At(Vector3.Zero, new Vector3(180f, 0f, 0f));
        b.Prism(new Vector3(0f, 0.2f, 0f), 0.5f, 0.3f, 0.4f, 8, color, color);
        return b.Build(name);
    }
}
