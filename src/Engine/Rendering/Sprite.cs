using System.Numerics;

namespace KyGF.Engine.Rendering;

/// <summary>
/// A rectangle of a texture drawn by images. <see cref="Border"/> gives, in pixels, the
/// left, bottom, right and top edges that a sliced image keeps unscaled.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        Name = name.Length > 0 ? name : texture.Name;
    }

    /// <summary>A sprite over the whole texture with its pivot in the middle.</summary>
    public static Sprite Create(Texture2D texture, Vector4 border = default) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border);

    public string Name { get; }

    public Texture2D Texture { get; }

    /// <summary>The sprite's area of the texture in pixels, from the bottom-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The sprite's origin as a fraction of its rectangle.</summary>
    public Vector2 Pivot { get; }

    public Vector4 Border { get; }
}
