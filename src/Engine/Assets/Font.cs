namespace KyGF.Engine;

/// <summary>A font asset: the font file the renderer draws text components with.</summary>
public sealed class Font
{
    public Font(string name, string filePath)
    {
        Name = name;
        FilePath = filePath;
    }

    public string Name { get; }

    /// <summary>Full path of the font file (TrueType or OpenType).</summary>
    public string FilePath { get; }
}
