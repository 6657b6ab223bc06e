using System.Numerics;
using KyGF.Engine.UI;

namespace KyGF.Desktop;

/// <summary>Where a text's box lies on screen, from the corners of its quad.</summary>
internal static class TextPlacement
{
    /// <summary>
    /// The frame at the quad's bottom-left corner with unit axes along its edges, and the
    /// lengths of those edges; false for a quad without area.
    /// </summary>
    public static bool TryFrame(in ScreenQuad quad, out TextFrame frame, out float width, out float height)
    {
        Vector2 across = quad.BottomRight - quad.BottomLeft;
        Vector2 up = quad.TopLeft - quad.BottomLeft;
        width = across.Length();
        height = up.Length();
        if (width <= 0f || height <= 0f)
        {
            frame = default;
            return false;
        }

        frame = new TextFrame(quad.BottomLeft, across / width, up / height);
        return true;
    }
}
