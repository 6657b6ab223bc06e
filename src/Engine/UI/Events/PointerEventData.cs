using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>
/// What a pointer handler is told. The event system reuses one record for every event,
/// so a handler reads it during the call and keeps none of it.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData()
    {
    }

    /// <summary>The pointer's screen point now (origin bottom-left).</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>The screen point where the button went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The button: 0 primary, 1 secondary, 2 middle.</summary>
    public int Button { get; internal set; }

    /// <summary>The graphic under the pointer now, or none.</summary>
    public Graphic? Hit { get; internal set; }
}
