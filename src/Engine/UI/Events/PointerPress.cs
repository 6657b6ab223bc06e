using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>The state of one pointer button between its press and its release.</summary>
internal struct PointerPress
{
    public bool Active;
    public Vector2 Position;

    /// <summary>The object that received the press: the first with a down or click handler above the hit graphic.</summary>
    public GameObject? Pressed;

    /// <summary>The first object with a click handler above the graphic hit by the press.</summary>
    public GameObject? ClickTarget;
}
