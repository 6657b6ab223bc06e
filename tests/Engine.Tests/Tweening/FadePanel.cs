namespace KyGF.Engine.Tests.Tweening;

/// <summary>A component with an alpha, standing in for canvas groups and texts.</summary>
internal sealed class FadePanel : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;
}
