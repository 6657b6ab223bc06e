namespace KyGF.Engine.Rendering;

/// <summary>
/// Draws <see cref="Mesh"/> with <see cref="Material"/> at its object's transform. While it
/// is enabled on an active object it is listed in the runtime's <see cref="RenderRegistry"/>;
/// without a mesh or a material it draws nothing.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    private Mesh? _mesh;
    private Material? _material;

    public Mesh? Mesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            RebatchIfListed();
        }
    }

    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            RebatchIfListed();
        }
    }

    /// <summary>Where the registry lists the renderer; −1 while it is not listed.</summary>
    internal int RegistrySlot { get; set; } = -1;

    /// <summary>The batch the renderer is drawn in, and its place there.</summary>
    internal RenderBatch? Batch { get; set; }

    internal int BatchSlot { get; set; } = -1;

    private protected override void EngineEnable() => RenderRegistry.For(GameObject.Runtime).Add(this);

    private protected override void EngineDisable() => RenderRegistry.For(GameObject.Runtime).Remove(this);

    private void RebatchIfListed()
    {
        if (RegistrySlot >= 0)
        {
            RenderRegistry.For(GameObject.Runtime).Rebatch(this);
        }
    }
}
