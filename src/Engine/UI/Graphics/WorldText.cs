using System;
using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>
/// A text in the 3D scene, drawn at its transform by the cameras that see its layer. Its
/// box of <see cref="Size"/> world units is centred on the transform's origin in the local
/// x-y plane, read from the side its local forward axis points away from. A text that
/// changes often (a floor number) can be given as characters (<see cref="SetText"/>) into a
/// buffer the text keeps, so no string is made for it unless <see cref="Text"/> is read.
/// </summary>
public sealed class WorldText : Behaviour, ITextComponent
{
    private readonly TextCharacters _content = new();
    private float _fontSize = 1f;
    private Vector2 _size = new(10f, 2f);

    public string Text
    {
        get => _content.Text;
        set => _content.Text = value;
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlyMemory<char> Characters => _content.Characters;

    /// <summary>Makes room for texts of up to <paramref name="length"/> characters now, so setting one later makes nothing.</summary>
    public void Reserve(int length) => _content.Reserve(length);

    /// <summary>Shows a copy of <paramref name="characters"/>; the buffer grows only for a longer text than it held before.</summary>
    public void SetText(ReadOnlySpan<char> characters) => _content.Set(characters);

    public Font? Font { get; set; }

    /// <summary>Line height in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = ValueCheck.Positive(value, _fontSize, "Font size", GameObject.Name);
    }

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(ValueCheck.Number(value, Color.A, "Alpha", GameObject.Name));
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; }

    /// <summary>Width and height of the text's box in local units; negative sides count as 0.</summary>
    public Vector2 Size
    {
        get => _size;
        set => _size = Vector2.Max(value, Vector2.Zero);
    }

    private protected override void EngineEnable() => UISystem.For(GameObject.Runtime).Register(this);

    private protected override void EngineDisable() => UISystem.For(GameObject.Runtime).Unregister(this);
}
