using KyGF.Engine;

namespace KyGF.Bench;

/// <summary>Something with an alpha for the fades of the frame benchmark.</summary>
internal sealed class FrameBenchPanel : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;
}
