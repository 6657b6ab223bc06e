using KyGF.Engine.Rendering;

namespace KyGF.Desktop;

/// <summary>Instances drawn in one call: a run of the frame's instance buffer, with the mesh, texture and lighting they share.</summary>
internal readonly record struct DrawRange(Mesh Mesh, Texture2D? Texture, bool Lit, int First, int Count)
{
    /// <summary>Whether the instances of <paramref name="batch"/> can be drawn in the same call.</summary>
    public bool CanTake(RenderBatch batch) =>
        batch.Mesh == Mesh && batch.Material.Texture == Texture && batch.Material.Unlit != Lit;
}
