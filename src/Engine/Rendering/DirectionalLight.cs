using System.Numerics;

namespace KyGF.Engine.Rendering;

/// <summary>
/// A light from infinitely far away shining along its transform's forward axis. The
/// renderer lights the scene with the first one enabled (see <see cref="RenderRegistry.MainLight"/>).
/// </summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction the light travels in, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    private protected override void EngineEnable() => RenderRegistry.For(GameObject.Runtime).Add(this);

    private protected override void EngineDisable() => RenderRegistry.For(GameObject.Runtime).Remove(this);
}
