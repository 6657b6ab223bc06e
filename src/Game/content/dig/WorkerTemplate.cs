using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Animation;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// A chunky worker figure of one level, facing −z: short legs, a stout torso, a big head
/// under the level's helmet, and arms holding an oversized pickaxe. The animator on the root
/// plays <see cref="WorkerAnimations"/>; "AttackPoint" marks the pick head at the strike,
/// "TopHud" the point above the helmet, and "WeaponTrail" (under the arms, hidden at first)
/// the streak behind the pick during a speed-up. The meshes of each level are made once.
/// </summary>
internal static class WorkerTemplate
{
    public const string Prefix = "WorkerPlayer";
    public const string AttackPoint = "AttackPoint";
    public const string TopHud = "TopHud";
    public const string WeaponTrail = "WeaponTrail";

    /// <summary>How far in front of its stand a figure of size 1 reaches with the pick's tip at the strike.</summary>
    public const float FrontReach = 1.35f;

    private static readonly Color s_eye = Color.FromHex("3B2F2F");
    private static readonly Color s_boot = Color.FromHex("5A3E2B");
    private static readonly Color s_belt = Color.FromHex("6B4A2E");
    private static readonly Color s_buckle = Color.FromHex("F2C74A");
    private static readonly Color s_lamp = Color.FromHex("FFF2A8");
    private static readonly Color s_horn = Color.FromHex("F3EBD8");
    private static readonly WorkerMeshes?[] s_meshes = new WorkerMeshes?[WorkerLooks.Count];
    private static Mesh? s_trail;

    public static string AssetName(int typeId) => $"{Prefix}{typeId}";

    public static Prefab Create(int typeId) => new(AssetName(typeId), () => Build(typeId));

    /// <summary>The meshes of a level, made on first use.</summary>
    public static WorkerMeshes MeshesFor(int typeId)
    {
        int index = (((typeId - 1) % s_meshes.Length) + s_meshes.Length) % s_meshes.Length;
        return s_meshes[index] ??= BuildMeshes(WorkerLooks.For(typeId));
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
        Transform trail = Part(WeaponTrail, arms, Vector3.Zero, TrailMesh, DigMaterials.Trail);
        trail.GameObject.SetActive(false);
        GameObject.Create(AttackPoint, root.Transform).Transform.LocalPosition = WorkerRig.StrikePoint(look.Size);
        GameObject.Create(TopHud, root.Transform).Transform.LocalPosition = new Vector3(0f, WorkerRig.TopHudHeight * look.Size, 0f);
        root.AddComponent<Animator>().Controller = WorkerAnimations.Controller;
        return root;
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

    private static WorkerMeshes BuildMeshes(WorkerLook look) => new(Legs(look), Torso(look), Head(look), ArmsAndPick(look));

    private static Mesh Legs(WorkerLook look)
    {
        var b = new LowPolyMeshBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * 0.12f, 0.22f, 0f), new Vector3(0.2f, 0.26f, 0.22f), look.Trousers, bottom: false);
            b.Box(new Vector3(side * 0.12f, 0.05f, -0.03f), new Vector3(0.23f, 0.1f, 0.3f), s_boot, bottom: false);
        }

        return b.Build("Worker legs");
    }

    private static Mesh Torso(WorkerLook look)
    {
        var b = new LowPolyMeshBuilder();
        b.TaperedBox(new Vector3(0f, 0.22f, 0f), new Vector3(0.5f, 0.4f, 0.34f), new Vector2(0.6f, 0.38f), look.Shirt, look.Shirt, bottom: false);
        b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.53f, 0.08f, 0.37f), s_belt, bottom: false);
        b.Box(new Vector3(0f, 0.04f, -0.19f), new Vector3(0.1f, 0.07f, 0.02f), s_buckle, bottom: false);
        return b.Build("Worker torso");
    }

    private static Mesh Head(WorkerLook look)
    {
        var b = new LowPolyMeshBuilder();
        Color cheek = Color.Lerp(look.Skin, new Color(0.9f, 0.45f, 0.4f), 0.25f);
        b.Prism(new Vector3(0f, 0.24f, 0f), 0.3f, 0.28f, 0.44f, 8, look.Skin, look.Skin);
        b.Box(new Vector3(0f, 0.2f, -0.3f), new Vector3(0.09f, 0.09f, 0.07f), cheek, bottom: false);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.1f;
            b.Decal(new Vector3(x - 0.03f, 0.23f, -0.283f), new Vector3(x - 0.03f, 0.32f, -0.283f), new Vector3(x + 0.03f, 0.32f, -0.283f), new Vector3(x + 0.03f, 0.23f, -0.283f), -Vector3.UnitZ, s_eye);
        }

        Helmet(b, look);
        return b.Build("Worker head");
    }

    private static void Helmet(LowPolyMeshBuilder b, WorkerLook look)
    {
        Color shade = Color.Lerp(look.Helmet, new Color(0.3f, 0.25f, 0.2f), 0.25f);
        switch (look.HelmetStyle)
        {
            case 0:
                b.Prism(new Vector3(0f, 0.5f, 0f), 0.32f, 0.27f, 0.12f, 8, look.Helmet, look.Helmet);
                b.Box(new Vector3(0f, 0.46f, -0.38f), new Vector3(0.34f, 0.04f, 0.2f), shade);
                return;
            case 6:
            case 7:
                b.Prism(new Vector3(0f, 0.53f, 0f), 0.31f, 0.33f, 0.18f, 8, look.Helmet, shade);
                for (int i = 0; i < 5; i++)
                {
                    float a = MathF.PI * (1.5f + ((i - 2) * 0.3f));
                    b.Prism(new Vector3(MathF.Cos(a) * 0.27f, 0.7f, MathF.Sin(a) * 0.27f), 0.06f, 0f, 0.16f, 4, look.Helmet, look.Helmet);
                }

                b.Box(new Vector3(0f, 0.54f, -0.31f), new Vector3(0.1f, 0.1f, 0.04f), s_lamp);
                if (look.HelmetStyle == 7)
                {
                    Horns(b);
                }

                return;
        }

        // Hard hats: a dome, a brim and a ridge, with extras by style.
        float height = look.HelmetStyle >= 3 ? 0.26f : 0.2f;
        b.Prism(new Vector3(0f, 0.46f + (height * 0.5f), 0f), 0.34f, 0.22f, height, 8, look.Helmet, look.Helmet);
        b.Prism(new Vector3(0f, 0.45f, -0.02f), 0.42f, 0.42f, 0.04f, 8, shade, look.Helmet);
        b.Box(new Vector3(0f, 0.46f + height, 0f), new Vector3(0.07f, 0.06f, 0.46f), shade, bottom: false);
        if (look.HelmetStyle >= 2)
        {
            float lamp = look.HelmetStyle >= 3 ? 0.16f : 0.11f;
            b.Box(new Vector3(0f, 0.56f, -0.33f), new Vector3(lamp, lamp, 0.07f), shade);
            b.Decal(
                new Vector3(-lamp * 0.4f, 0.56f - (lamp * 0.4f), -0.37f),
                new Vector3(-lamp * 0.4f, 0.56f + (lamp * 0.4f), -0.37f),
                new Vector3(lamp * 0.4f, 0.56f + (lamp * 0.4f), -0.37f),
                new Vector3(lamp * 0.4f, 0.56f - (lamp * 0.4f), -0.37f),
                -Vector3.UnitZ,
                s_lamp);
        }

        if (look.HelmetStyle == 4)
        {
            Horns(b);
        }
        else if (look.HelmetStyle == 5)
        {
            b.TaperedBox(new Vector3(0f, 0.8f, 0.02f), new Vector3(0.06f, 0.16f, 0.42f), new Vector2(0.03f, 0.3f), s_buckle, s_buckle, bottom: false);
        }
    }

    private static void Horns(LowPolyMeshBuilder b)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 0.36f, 0.62f, 0f), new Vector3(0f, 0f, side * -35f));
            b.Prism(Vector3.Zero, 0.07f, 0f, 0.26f, 5, s_horn, s_horn);
        }

        b.Placement = Matrix4x4.Identity;
    }

    private static Mesh ArmsAndPick(WorkerLook look)
    {
        var b = new LowPolyMeshBuilder();
        Color sleeve = Color.Lerp(look.Shirt, new Color(0.2f, 0.15f, 0.15f), 0.12f);
        for (int side = -1; side <= 1; side += 2)
        {
            b.At(new Vector3(side * 0.22f, -0.17f, 0f), new Vector3(0f, 0f, side * 28f));
            b.Box(Vector3.Zero, new Vector3(0.15f, 0.4f, 0.16f), sleeve);
            b.At(new Vector3(side * 0.07f, -0.37f, 0f));
            b.Box(Vector3.Zero, new Vector3(0.13f, 0.13f, 0.14f), look.Skin);
        }

        // The pick: a long handle through both hands and a two-bladed head at its end.
        b.Placement = Matrix4x4.Identity;
        b.Prism(new Vector3(0f, -0.72f, 0f), 0.045f, 0.045f, 1.06f, 6, look.Handle, look.Handle);
        Vector3 head = WorkerRig.PickHead;
        Color collar = Color.Lerp(look.ToolHead, new Color(0.25f, 0.22f, 0.2f), 0.35f);
        b.Box(head, new Vector3(0.13f, 0.15f, 0.15f), collar);
        float front = 0.34f * look.ToolLength;
        float back = 0.2f * look.ToolLength;
        b.At(head + new Vector3(0f, 0f, front * 0.5f), new Vector3(90f, 0f, 0f));
        b.TaperedBox(Vector3.Zero, new Vector3(0.11f, front, 0.12f), new Vector2(0.02f, 0.03f), look.ToolHead, look.ToolHead, bottom: false);
        b.At(head - new Vector3(0f, 0f, back * 0.5f), new Vector3(-90f, 0f, 0f));
        b.TaperedBox(Vector3.Zero, new Vector3(0.11f, back, 0.12f), new Vector2(0.05f, 0.06f), look.ToolHead, look.ToolHead, bottom: false);
        return b.Build("Worker arms and pick");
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
