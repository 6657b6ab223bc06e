using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Animation;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// A chunky worker figure of one level, facing −z, built from the level's meshes
/// (<see cref="WorkerFigureMeshes"/>): legs, torso, head and arms with the tool, each with a
/// "Glow" child on the levels where something on it shines, and for the top levels an "Aura"
/// ring on the ground. The animator on the root plays <see cref="WorkerAnimations"/>;
/// "AttackPoint" marks the tool head at the strike, "TopHud" the point above the helmet, and
/// "WeaponTrail" (under the arms, hidden at first) the streak behind the tool during a
/// speed-up, in the level's glow colour where it has one. The meshes of each level are made once.
/// </summary>
internal static class WorkerTemplate
{
    public const string Prefix = "WorkerPlayer";
    public const string AttackPoint = "AttackPoint";
    public const string TopHud = "TopHud";
    public const string WeaponTrail = "WeaponTrail";

    /// <summary>The child of a moving part that draws what on it shines.</summary>
    public const string GlowName = "Glow";

    /// <summary>The child of the root that draws the glowing ring on the ground.</summary>
    public const string AuraName = "Aura";

    /// <summary>How far in front of its stand a figure of size 1 reaches with the pick's tip at the strike.</summary>
    public const float FrontReach = 1.35f;

    private static readonly WorkerMeshes?[] s_meshes = new WorkerMeshes?[WorkerLooks.Count];
    private static readonly Material?[] s_trails = new Material?[WorkerLooks.Count];
    private static Mesh? s_trail;

    public static string AssetName(int typeId) => $"{Prefix}{typeId}";

    public static Prefab Create(int typeId) => new(AssetName(typeId), () => Build(typeId));

    /// <summary>The meshes of a level, made on first use.</summary>
    public static WorkerMeshes MeshesFor(int typeId) => s_meshes[WorkerLooks.IndexOf(typeId)] ??= WorkerFigureMeshes.Build(WorkerLooks.For(typeId));

    /// <summary>The speed-up streak of a level: pale gold, or the level's own glow for those that shine.</summary>
    public static Material TrailMaterialFor(int typeId)
    {
        WorkerLook look = WorkerLooks.For(typeId);
        return !look.Glows
            ? DigMaterials.Trail
            : s_trails[WorkerLooks.IndexOf(typeId)] ??= new Material($"Trail {typeId}", look.Glow.WithAlpha(DigMaterials.Trail.Color.A)) { Unlit = true, Transparent = true };
    }

    public static Mesh TrailMesh => s_trail ??= BuildTrail();

    private static GameObject Build(int typeId)
    {
        WorkerLook look = WorkerLooks.For(typeId);
        WorkerMeshes meshes = MeshesFor(typeId);
        var root = new GameObject(AssetName(typeId));
        Transform model = Part("Model", root.Transform, Vector3.Zero, null);
        model.LocalScale = new Vector3(look.Size);
        Part("Legs", model, Vector3.Zero, meshes.Legs);
        Transform torso = Part("Torso", model, WorkerRig.HipsPosition, meshes.Torso);
        Part("Head", torso, WorkerRig.NeckPosition, meshes.Head);
        Transform arms = Part("Arms", torso, WorkerRig.ShoulderPosition, meshes.Arms);
        arms.LocalRotation = WorkerRig.ArmRotation(WorkerRig.SwingKeys[0].ArmAngle);
        Transform trail = Part(WeaponTrail, arms, Vector3.Zero, TrailMesh, TrailMaterialFor(typeId));
        trail.GameObject.SetActive(false);
        if (meshes.Aura is not null)
        {
            // On the root, not the model, so the ring stays on the ground while the figure bobs.
            Transform aura = Part(AuraName, root.Transform, new Vector3(0f, WorkerAura.Height, 0f), meshes.Aura, DigMaterials.Aura);
            aura.LocalScale = new Vector3(look.Size);
        }

        GameObject.Create(AttackPoint, root.Transform).Transform.LocalPosition = WorkerRig.StrikePoint(look.Size);
        GameObject.Create(TopHud, root.Transform).Transform.LocalPosition = new Vector3(0f, WorkerRig.TopHudHeight * look.Size, 0f);
        root.AddComponent<Animator>().Controller = WorkerAnimations.Controller;
        return root;
    }

    // A moving part: its painted mesh, and beside it on a child the mesh of what on it shines.
    private static Transform Part(string name, Transform parent, Vector3 position, WorkerPart part)
    {
        Transform transform = Part(name, parent, position, part.Mesh);
        if (part.Glow is not null)
        {
            Part(GlowName, transform, Vector3.Zero, part.Glow, DigMaterials.Glow);
        }

        return transform;
    }

    private static Transform Part(string name, Transform parent, Vector3 position, Mesh? mesh, Material? material = null)
    {
        GameObject go = GameObject.Create(name, parent);
        go.Transform.LocalPosition = position;
        if (mesh is not null)
        {
            MeshParts.Draw(go, mesh, material ?? DigMaterials.Painted);
        }

        return go.Transform;
    }

    // An arc behind the pick head, swept along the path the head just came from; both sides face out.
    private static Mesh BuildTrail()
    {
        var b = new LowPolyMeshBuilder();
        const int steps = 6;
        const float sweep = 80f;
        float radius = -WorkerRig.PickHead.Y;
        for (int i = 0; i < steps; i++)
        {
            float a0 = (8f + (sweep * i / steps)) * EngineMath.Deg2Rad;
            float a1 = (8f + (sweep * (i + 1) / steps)) * EngineMath.Deg2Rad;
            float w0 = 0.24f * (1f - ((float)i / steps));
            float w1 = 0.24f * (1f - ((float)(i + 1) / steps));
            Vector3 p0 = new(0f, -radius * MathF.Cos(a0), -radius * MathF.Sin(a0));
            Vector3 p1 = new(0f, -radius * MathF.Cos(a1), -radius * MathF.Sin(a1));
            Vector3 outward = Vector3.Normalize(p0 + p1);
            b.Decal(p0 - new Vector3(w0, 0f, 0f), p0 + new Vector3(w0, 0f, 0f), p1 + new Vector3(w1, 0f, 0f), p1 - new Vector3(w1, 0f, 0f), outward, Color.White);
            b.Decal(p0 - new Vector3(w0, 0f, 0f), p0 + new Vector3(w0, 0f, 0f), p1 + new Vector3(w1, 0f, 0f), p1 - new Vector3(w1, 0f, 0f), -outward, Color.White);
        }

        return b.Build("Weapon trail");
    }
}
