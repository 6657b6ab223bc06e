using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// The materials of the dig scene, made once and shared by every instance. Most meshes carry
/// their colours per vertex and use <see cref="Painted"/>, so one material serves them all and
/// the renderer batches by mesh alone.
/// </summary>
internal static class DigMaterials
{
    /// <summary>White and lit: the vertex colours as they are, under the key light.</summary>
    public static readonly Material Painted = new("Painted", Color.White);

    /// <summary>White and unlit: vertex colours that shine by themselves (lava, lanterns, sparks).</summary>
    public static readonly Material Glow = new("Glow", Color.White) { Unlit = true };

    /// <summary>The speed-up streak behind a pickaxe: pale gold, half transparent.</summary>
    public static readonly Material Trail = new("Trail", new Color(1f, 0.93f, 0.6f, 0.55f)) { Unlit = true, Transparent = true };

    /// <summary>The glowing ring round a top-level worker's feet: its vertex colours fade it out, so the material adds nothing.</summary>
    public static readonly Material Aura = new("Aura", Color.White) { Unlit = true, Transparent = true };

    /// <summary>The merge pop's flash ring: warm white, half transparent.</summary>
    public static readonly Material Flash = new("Flash", new Color(1f, 0.97f, 0.8f, 0.6f)) { Unlit = true, Transparent = true };
}
