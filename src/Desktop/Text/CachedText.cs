using System.Numerics;
using KyGF.Engine.UI;

namespace KyGF.Desktop;

/// <summary>
/// One canvas text as the text cache knows it: how it looked when last seen (its box and
/// where its corner fell within a pixel) and, once pictured, where its picture lies in the
/// canvas atlas and where that picture goes relative to the text's corner. It keeps its own
/// copy of the characters, since a text given as characters rewrites the same buffer.
/// </summary>
internal sealed class CachedText
{
    private readonly TextCharacters _characters = new();

    public CachedText(in TextBox box, Vector2 phase, int frame)
    {
        Box = Copy(box);
        Phase = phase;
        LastSeenFrame = frame;
    }

    public TextBox Box { get; private set; }

    /// <summary>The fractional part of the text's bottom-left corner on screen.</summary>
    public Vector2 Phase { get; private set; }

    public int LastSeenFrame { get; private set; }

    /// <summary>The last frame the picture was found to still show the text.</summary>
    public int ReadyFrame { get; private set; } = -1;

    public bool IsPictured { get; private set; }

    /// <summary>The room the text holds in the atlas, kept across changes so a text of the same size reuses it.</summary>
    public AtlasRegion? Room { get; private set; }

    /// <summary>The part of <see cref="Room"/> the picture covers.</summary>
    public AtlasRegion Picture { get; private set; }

    /// <summary>Where the picture's bottom-left corner goes, in whole pixels from the text corner's whole pixel.</summary>
    public int OffsetX { get; private set; }

    public int OffsetY { get; private set; }

    /// <summary>
    /// Notes how the text looks this frame. True when it looks as it did when last seen and
    /// has no picture yet, so it is worth picturing now; a text that changes every frame never is.
    /// </summary>
    public bool Observe(in TextBox box, Vector2 phase, int frame)
    {
        LastSeenFrame = frame;
        if (box != Box || phase != Phase)
        {
            Box = Copy(box);
            Phase = phase;
            IsPictured = false;
            return false;
        }

        if (IsPictured)
        {
            ReadyFrame = frame;
            return false;
        }

        return true;
    }

    // The box with its characters copied into this text's own buffer.
    private TextBox Copy(in TextBox box)
    {
        _characters.Set(box.Text.Span);
        return box with { Text = _characters.Characters };
    }

    public void Take(AtlasRegion room) => Room = room;

    public void SetPicture(AtlasRegion picture, int offsetX, int offsetY, int frame)
    {
        Picture = picture;
        OffsetX = offsetX;
        OffsetY = offsetY;
        IsPictured = true;
        ReadyFrame = frame;
    }

    /// <summary>Drops the picture and the room, after the atlas was cleared.</summary>
    public void Forget()
    {
        IsPictured = false;
        Room = null;
    }
}
