/*
 * Adds a worker's handle and one of six tool heads to a part builder, which later makes the meshes
 * from them. Build draws the handle, settles once which mesh the striking parts go to, and hands
 * that choice on as "edge" to the tool methods that need it. The builder's placement is state they
 * all share, and it applies to every shape added after it is set. So shapes given at the head's
 * own position come first, while the placement is still reset, and blades follow in turned spaces
 * of their own.
 */
using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The tools in a worker's hands, in the arms' space: a handle from the hands down to the
/// head at <see cref="WorkerRig.PickHead"/>, the striking side towards +z. On the levels that
/// shine, the striking parts go on the glowing mesh.
/// </summary>
internal static class WorkerTools
{
    private static readonly Color s_dark = new(0.25f, 0.22f, 0.2f);

    /// <summary>
    /// Needs WorkerLook's tool, colours and length only; the length scales the heads, while the
    /// handle is the same for each tool. A tool value without a case of its own is drawn as the
    /// pick.
    /// </summary>
    public static void Build(WorkerPartBuilder part, WorkerLook look)
    {
        // A placement left from shapes added earlier would otherwise move the handle and the head.
        part.Reset();
        // Centred at -0.72 and 1.06 long, the handle runs from -0.19 to -1.25, so it passes
        // through the head at -1.2 and ends 0.05 beyond it.
        part.Painted.Prism(new Vector3(0f, -0.72f, 0f), 0.045f, 0.045f, 1.06f, 6, look.Handle, look.Handle);
        Color collar = Color.Lerp(look.ToolHead, s_dark, 0.35f);
        // Reading Glow creates the second builder, so it is read only for levels that shine;
        // otherwise dull levels would get a glow mesh too.
        LowPolyMeshBuilder edge = look.Glows ? part.Glow : part.Painted;
        switch (look.Tool)
        {
            case WorkerTool.Sledge:
                Sledge(part.Painted, edge, look, look.Glows ? look.Glow : collar);
                break;
            case WorkerTool.CrystalPick:
                CrystalPick(part, look, collar);
                break;
            case WorkerTool.Drill:
                Drill(part, edge, look, collar);
                break;
            case WorkerTool.WarHammer:
                WarHammer(part, edge, look, look.Glows ? look.Glow : collar);
                break;
            case WorkerTool.SplitBlade:
                SplitBlade(part, edge, look, collar);
                break;
            default:
                Pick(part, edge, look, collar);
                break;
        }

        // Leaves no blade's turn behind for shapes the caller adds next.
        part.Reset();
    }

    /// <summary>
    /// A turn of 90 degrees about x takes a blade's local +y, its narrow end, to +z, and -90 takes
    /// it to -z. Each blade is centred half its length out, so at tool length 1 the front one runs
    /// from the head's centre to 0.34 and its open root is hidden in the collar.
    /// </summary>
    private static void Pick(WorkerPartBuilder part, LowPolyMeshBuilder edge, WorkerLook look, Color collar)
    {
        Vector3 head = WorkerRig.PickHead;
        part.Painted.Box(head, new Vector3(0.13f, 0.15f, 0.15f), collar);
        float front = 0.34f * look.ToolLength;
        float back = 0.2f * look.ToolLength;
        // Placed through the part, not the painted builder alone, so that the glowing mesh gets
        // the same placement when edge is that mesh.
        part.At(head + new Vector3(0f, 0f, front * 0.5f), new Vector3(90f, 0f, 0f));
        edge.TaperedBox(Vector3.Zero, new Vector3(0.11f, front, 0.12f), new Vector2(0.02f, 0.03f), look.ToolHead, look.ToolHead, bottom: false);
        part.At(head - new Vector3(0f, 0f, back * 0.5f), new Vector3(-90f, 0f, 0f));
        edge.TaperedBox(Vector3.Zero, new Vector3(0.11f, back, 0.12f), new Vector2(0.05f, 0.06f), look.ToolHead, look.ToolHead, bottom: false);
    }

    // A block for a head, banded near both ends.
    private static void Sledge(LowPolyMeshBuilder painted, LowPolyMeshBuilder edge, WorkerLook look, Color band)
    {
        // No placement is set here, so this relies on the reset one from Build.
        Vector3 head = WorkerRig.PickHead;
        float length = 0.36f * look.ToolLength;
        float thick = 0.17f * look.ToolLength;
        painted.Box(head, new Vector3(thick, thick, length), look.ToolHead);
        for (int side = -1; side <= 1; side += 2)
        {
            // At tool length 1 the bands sit 0.108 either side of the centre, inside the block's
            // ends at 0.18, and stand 0.015 proud of its sides.
            edge.Box(head + new Vector3(0f, 0f, side * length * 0.3f), new Vector3(thick + 0.03f, thick + 0.03f, 0.05f), band, bottom: false, top: false);
        }
    }

    // Long slim blades of crystal, paler at their points, with shards on the collar.
    private static void CrystalPick(WorkerPartBuilder part, WorkerLook look, Color collar)
    {
        // Everything goes on the painted mesh, whether or not the level shines.
        LowPolyMeshBuilder b = part.Painted;
        Vector3 head = WorkerRig.PickHead;
        Color pale = Color.Lerp(look.ToolHead, Color.White, 0.5f);
        b.Box(head, new Vector3(0.12f, 0.14f, 0.14f), collar);
        float front = 0.3f * look.ToolLength;
        float back = 0.2f * look.ToolLength;
        part.At(head + new Vector3(0f, 0f, front * 0.5f), new Vector3(90f, 0f, 0f));
        b.TaperedBox(Vector3.Zero, new Vector3(0.08f, front, 0.13f), new Vector2(0.01f, 0.01f), look.ToolHead, pale, bottom: false);
        part.At(head - new Vector3(0f, 0f, back * 0.5f), new Vector3(-90f, 0f, 0f));
        b.TaperedBox(Vector3.Zero, new Vector3(0.08f, back, 0.13f), new Vector2(0.01f, 0.01f), look.ToolHead, pale, bottom: false);
        part.At(head + new Vector3(0f, 0.07f, 0f), new Vector3(180f, 0f, 0f));
        b.Prism(new Vector3(0f, -0.1f, 0f), 0.06f, 0f, 0.2f, 4, pale, pale, bottom: false);
    }

    // A bit of two bands pointing forward, a weight behind.
    private static void Drill(WorkerPartBuilder part, LowPolyMeshBuilder edge, WorkerLook look, Color collar)
    {
        Vector3 head = WorkerRig.PickHead;
        Color light = Color.Lerp(look.ToolHead, Color.White, 0.35f);
        float length = 0.34f * look.ToolLength;
        part.Painted.Box(head, new Vector3(0.14f, 0.16f, 0.16f), collar);
        // Starts at the collar's front face, half of 0.16 from the centre, with local +y forward.
        // The bands meet at 0.44 of the length with the same radius, 0.09, so the bit has no step.
        part.At(head + new Vector3(0f, 0f, 0.08f), new Vector3(90f, 0f, 0f));
        part.Painted.Prism(new Vector3(0f, length * 0.22f, 0f), 0.13f, 0.09f, length * 0.44f, 6, look.ToolHead, look.ToolHead, bottom: false);
        edge.Prism(new Vector3(0f, length * 0.72f, 0f), 0.09f, 0f, length * 0.56f, 6, light, light, bottom: false);
        // The weight reaches from 0.07 to 0.17 behind the centre, overlapping the collar by 0.01
        // so no gap shows.
        part.At(head - new Vector3(0f, 0f, 0.12f), new Vector3(-90f, 0f, 0f));
        part.Painted.TaperedBox(Vector3.Zero, new Vector3(0.12f, 0.1f, 0.12f), new Vector2(0.08f, 0.08f), collar, look.ToolHead, bottom: false);
    }

    // Two heavy heads flaring out either side of a shining core.
    private static void WarHammer(WorkerPartBuilder part, LowPolyMeshBuilder edge, WorkerLook look, Color core)
    {
        Vector3 head = WorkerRig.PickHead;
        float length = 0.13f * look.ToolLength;
        float thick = 0.17f * look.ToolLength;
        // Must precede the first At, or the head's offset would be applied twice.
        edge.Box(head, new Vector3(thick * 0.75f, thick * 0.75f, 0.12f), core, bottom: false, top: false);
        for (int side = -1; side <= 1; side += 2)
        {
            // The heads begin at 0.06, where the core's 0.12 depth ends, and the sign of the turn
            // points each one's wide end away from the core.
            part.At(head + new Vector3(0f, 0f, side * (0.06f + (length * 0.5f))), new Vector3(side * 90f, 0f, 0f));
            part.Painted.TaperedBox(Vector3.Zero, new Vector3(thick, length, thick), new Vector2(thick * 1.25f, thick * 1.25f), look.ToolHead, Color.Lerp(look.ToolHead, Color.White, 0.3f), bottom: false);
        }
    }

    // A broad axe blade behind, and in front a blade split into two shining prongs.
    private static void SplitBlade(WorkerPartBuilder part, LowPolyMeshBuilder edge, WorkerLook look, Color collar)
    {
        Vector3 head = WorkerRig.PickHead;
        Color prong = look.Glows ? look.Glow : look.ToolHead;
        float front = 0.32f * look.ToolLength;
        float back = 0.18f * look.ToolLength;
        part.Painted.Box(head, new Vector3(0.14f, 0.17f, 0.17f), collar);
        for (int side = -1; side <= 1; side += 2)
        {
            // The two prongs take opposite angles about z. Their boxes are shifted by half their
            // length, so each turns about its root in the collar and not about its middle.
            part.At(head + new Vector3(side * 0.04f, 0f, 0.06f), new Vector3(90f, 0f, side * -16f));
            edge.TaperedBox(new Vector3(0f, front * 0.5f, 0f), new Vector3(0.07f, front, 0.12f), new Vector2(0.01f, 0.03f), prong, prong, bottom: false);
        }

        part.At(head - new Vector3(0f, 0f, back * 0.5f), new Vector3(-90f, 0f, 0f));
        // The far end narrows to 0.03 across but widens from 0.14 to 0.36 along the handle, which
        // makes the axe's edge.
        part.Painted.TaperedBox(Vector3.Zero, new Vector3(0.06f, back, 0.14f), new Vector2(0.03f, 0.36f), look.ToolHead, Color.Lerp(look.ToolHead, Color.White, 0.4f), bottom: false);
    }
}
