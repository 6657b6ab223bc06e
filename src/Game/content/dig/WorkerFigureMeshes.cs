/*
 * Turns a worker's look into four parts, legs, torso, head and arms with tool, plus an optional
 * ground ring. Each part gets its own builder, which collects ordinary shapes in Painted and
 * shining ones in Glow, and closes it with a name. Shapes are placed in the part's own space, with
 * −Z as the front. Helmets and tools are added by their own classes into the same builder as the
 * head or arms, so they move with that part.
 */
using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// Builds the meshes of one worker level from its look: short legs, a stout torso with the
/// level's gear, a big head under its helmet, and arms holding its tool; the top levels add
/// what shines and the ring on the ground.
/// </summary>
internal static class WorkerFigureMeshes
{
    /// <summary>The eyes of every face, wherever it is drawn.</summary>
    public static readonly Color Eye = Color.FromHex("3B2F2F");

    /// <summary>The gold of buckles and crests.</summary>
    public static readonly Color Gold = Color.FromHex("F2C74A");

    private static readonly Color s_boot = Color.FromHex("5A3E2B");
    private static readonly Color s_belt = Color.FromHex("6B4A2E");
    /// <summary>
    /// Mixed into the shirt colour to get related darker tones: 12 % for the sleeves, 35 % for the
    /// cape.
    /// </summary>
    private static readonly Color s_dark = new(0.2f, 0.15f, 0.15f);

    /// <summary>
    /// A ring needs both a radius and a glow colour that is not clear; the twelfth look glows but
    /// has radius 0, so its ring is null.
    /// </summary>
    public static WorkerMeshes Build(WorkerLook look) =>
        new(Legs(look), Torso(look), Head(look), Arms(look), look.Aura > 0f && look.Glows ? WorkerAura.Build(look.Aura, look.Glow) : null);

    private static WorkerPart Legs(WorkerLook look)
    {
        var part = new WorkerPartBuilder();
        for (int side = -1; side <= 1; side += 2)
        {
            // Trousers reach from y 0.09 to 0.35 and boots from 0 to 0.1, so the small overlap
            // leaves no gap at the ankle.
            part.Painted.Box(new Vector3(side * 0.12f, 0.22f, 0f), new Vector3(0.2f, 0.26f, 0.22f), look.Trousers, bottom: false);
            part.Painted.Box(new Vector3(side * 0.12f, 0.05f, -0.03f), new Vector3(0.23f, 0.1f, 0.3f), s_boot, bottom: false);
        }

        return part.Build("Worker legs");
    }

    private static WorkerPart Torso(WorkerLook look)
    {
        var part = new WorkerPartBuilder();
        LowPolyMeshBuilder b = part.Painted;
        b.TaperedBox(new Vector3(0f, 0.22f, 0f), new Vector3(0.5f, 0.4f, 0.34f), new Vector2(0.6f, 0.38f), look.Shirt, look.Shirt, bottom: false);
        // The belt is wider and deeper than the shirt's base, 0.53 by 0.37 against 0.5 by 0.34, so
        // it stands out instead of sharing its faces.
        b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.53f, 0.08f, 0.37f), s_belt, bottom: false);
        b.Box(new Vector3(0f, 0.04f, -0.19f), new Vector3(0.1f, 0.07f, 0.02f), Gold, bottom: false);
        Gear(part, look);
        return part.Build("Worker torso");
    }

    private static void Gear(WorkerPartBuilder part, WorkerLook look)
    {
        LowPolyMeshBuilder b = part.Painted;
        // Gear is a set of flags and each is tested on its own, so pieces combine: the last look
        // wears shoulder pads and a cape.
        WorkerGear gear = look.Gear;
        Color light = Color.Lerp(look.GearColor, Color.White, 0.25f);
        if ((gear & WorkerGear.ShoulderPads) != 0)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                b.TaperedBox(new Vector3(side * 0.33f, 0.41f, 0f), new Vector3(0.24f, 0.14f, 0.36f), new Vector2(0.16f, 0.28f), look.GearColor, light);
            }
        }

        if ((gear & WorkerGear.Apron) != 0)
        {
            b.TaperedBox(new Vector3(0f, 0.2f, -0.19f), new Vector3(0.34f, 0.34f, 0.03f), new Vector2(0.26f, 0.03f), look.GearColor, look.GearColor, bottom: false);
        }

        if ((gear & WorkerGear.AirTank) != 0)
        {
            b.Prism(new Vector3(0f, 0.26f, 0.27f), 0.12f, 0.12f, 0.42f, 6, look.GearColor, light, bottom: false);
        }

        if ((gear & WorkerGear.Core) != 0)
        {
            // A chest plate with a diamond-shaped core, high enough to show over the hands.
            b.TaperedBox(new Vector3(0f, 0.25f, -0.19f), new Vector3(0.4f, 0.3f, 0.03f), new Vector2(0.5f, 0.03f), look.GearColor, look.GearColor, bottom: false);
            // The tilt of −90 turns the prism's axis to the front, and its base then lies on the
            // plate's front face at z −0.205.
            part.At(new Vector3(0f, 0.28f, -0.205f), new Vector3(-90f, 45f, 0f));
            part.Glow.Prism(new Vector3(0f, 0.01f, 0f), 0.13f, 0.1f, 0.02f, 4, look.Glow, look.Glow, bottom: false);
            // The placement holds for later shapes too, so without this a cape on the same worker
            // would be drawn in the core's tilted space.
            part.Reset();
        }

        if ((gear & WorkerGear.Cape) != 0)
        {
            Color cape = Color.Lerp(look.Shirt, s_dark, 0.35f);
            b.TaperedBox(new Vector3(0f, 0.08f, 0.23f), new Vector3(0.66f, 0.7f, 0.04f), new Vector2(0.5f, 0.04f), cape, cape, bottom: false);
        }
    }

    private static WorkerPart Head(WorkerLook look)
    {
        var part = new WorkerPartBuilder();
        // A helmet that closes round the head draws its own eyes, so skin, nose and eyes are left
        // out here.
        if (!WorkerHelmets.HidesFace(look.HelmetStyle))
        {
            LowPolyMeshBuilder b = part.Painted;
            Color cheek = Color.Lerp(look.Skin, new Color(0.9f, 0.45f, 0.4f), 0.25f);
            b.Prism(new Vector3(0f, 0.24f, 0f), 0.3f, 0.28f, 0.44f, 8, look.Skin, look.Skin, bottom: false);
            b.Box(new Vector3(0f, 0.2f, -0.3f), new Vector3(0.09f, 0.09f, 0.07f), cheek, bottom: false);
            // Shining eyes go to the glow builder in the look's glow colour and are half as wide
            // again. Both kinds lie at z −0.283, just ahead of the face at −0.28, so the skin
            // doesn't cover them.
            LowPolyMeshBuilder eyes = look.GlowingEyes ? part.Glow : b;
            Color eye = look.GlowingEyes ? look.Glow : Eye;
            Eyes(eyes, new Vector3(0.1f, 0.23f, -0.283f), look.GlowingEyes ? 0.045f : 0.03f, eye);
        }

        WorkerHelmets.Build(part, look);
        return part.Build("Worker head");
    }

    /// <summary>Two eyes 0.09 tall facing forward: centred at x ±<paramref name="place"/>.X, from y <paramref name="place"/>.Y up, on the plane z = <paramref name="place"/>.Z.</summary>
    public static void Eyes(LowPolyMeshBuilder b, Vector3 place, float halfWidth, Color color)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * place.X;
            float bottom = place.Y;
            float top = place.Y + 0.09f;
            // With x 0.1, y 0.23 and a half width of 0.03, the right-hand eye spans x 0.07 to 0.13
            // and y 0.23 to 0.32.
            b.Decal(new Vector3(x - halfWidth, bottom, place.Z), new Vector3(x - halfWidth, top, place.Z), new Vector3(x + halfWidth, top, place.Z), new Vector3(x + halfWidth, bottom, place.Z), -Vector3.UnitZ, color);
        }
    }

    private static WorkerPart Arms(WorkerLook look)
    {
        var part = new WorkerPartBuilder();
        Color sleeve = Color.Lerp(look.Shirt, s_dark, 0.12f);
        for (int side = -1; side <= 1; side += 2)
        {
            part.At(new Vector3(side * 0.22f, -0.17f, 0f), new Vector3(0f, 0f, side * 28f));
            // Sleeves and hands keep their undersides, unlike most body shapes, because the arms
            // turn during the swing.
            part.Painted.Box(Vector3.Zero, new Vector3(0.15f, 0.4f, 0.16f), sleeve);
            // This placement replaces the sleeve's, so the hand is measured from the part's origin
            // and stays upright.
            part.At(new Vector3(side * 0.07f, -0.37f, 0f));
            part.Painted.Box(Vector3.Zero, new Vector3(0.13f, 0.13f, 0.14f), look.Skin);
        }

        WorkerTools.Build(part, look);
        return part.Build("Worker arms and tool");
    }
}
