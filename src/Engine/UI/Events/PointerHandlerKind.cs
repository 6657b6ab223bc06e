namespace KyGF.Engine.UI;

/// <summary>The kinds of handler the event system looks for on an object.</summary>
internal enum PointerHandlerKind
{
    /// <summary>A pointer-down or a pointer-click handler: what receives a press.</summary>
    DownOrClick,
    Down,
    Up,
    Click,
    Submit,
    Move,
}
