namespace KyGF.Engine.Rendering;

/// <summary>
/// How a mesh's surface is drawn: a colour, an optional texture multiplied with it, lit by
/// the scene's directional light and ambient colour unless <see cref="Unlit"/>, and
/// alpha-blended after every opaque surface when <see cref="Transparent"/>.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    /// <summary>Multiplied with the texture and the vertex colours; its alpha counts only for transparent materials.</summary>
    public Color Color { get; set; }

    /// <summary>The texture sampled with the mesh's texture coordinates; none draws the plain colour.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Drawn in its own colour, ignoring the light.</summary>
    public bool Unlit { get; set; }

    /// <summary>Alpha-blended and drawn after the opaque surfaces, farthest first, without writing depth.</summary>
    public bool Transparent { get; set; }

    public override string ToString() => $"Material '{Name}'";
}
