using System;

namespace KyGF.Engine.UI;

/// <summary>
/// Fades, locks or lets pointers through a whole subtree of UI elements. Its values
/// combine with those of the groups above it (alpha multiplied, the flags and-ed) unless
/// <see cref="IgnoreParentGroups"/> starts afresh here. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour, IFadeable
{
    private float _alpha = 1f;

    /// <summary>Opacity of everything below, from 0 to 1. At 0 the subtree is neither drawn nor hit.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(ValueCheck.Number(value, _alpha, "The canvas group alpha", GameObject.Name), 0f, 1f);
    }

    /// <summary>Whether the selectables below may be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below can be hit by the pointer; when false the pointer passes through them.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether the groups above are ignored from this group down.</summary>
    public bool IgnoreParentGroups { get; set; }
}
