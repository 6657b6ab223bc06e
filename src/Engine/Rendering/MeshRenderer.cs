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
            RegroupIfListed();
        }
    }

    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            RegroupIfListed();
        }
    }

    private protected override void EngineEnable() => RenderRegistry.For(GameObject.Runtime).Add(this);

    private protected override void EngineDisable() => RenderRegistry.For(GameObject.Runtime).Remove(this);

    private void RegroupIfListed()
    {
        if (IsActiveAndEnabled)
        {
            RenderRegistry.For(GameObject.Runtime).MarkRegroup();
        }
    }
}
