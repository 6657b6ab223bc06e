using System;

namespace KyGF.Engine.UI;

/// <summary>One world text of the frame as the renderer draws it with the cameras that see its layer.</summary>
public struct WorldTextDrawItem
{
    public WorldText Component { get; internal set; }

    /// <summary>The corners of the text's box in world space.</summary>
    public WorldQuad World { get; internal set; }

    /// <summary>The characters shown, as the text holds them (no string is made for a text set as characters).</summary>
    public ReadOnlyMemory<char> Text { get; internal set; }

    /// <summary>The text's font, or the default font, or none (the renderer's own).</summary>
    public Font? Font { get; internal set; }

    /// <summary>Line height in world units, scale of the transform included.</summary>
    public float FontWorldSize { get; internal set; }

    public Color Color { get; internal set; }

    public TextAnchor Alignment { get; internal set; }

    public bool WordWrap { get; internal set; }

    public int Layer { get; internal set; }
}
