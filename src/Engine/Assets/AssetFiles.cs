using System;
using System.IO;

namespace KyGF.Engine;

/// <summary>
/// Where asset files live on disk. Asset paths start with "Assets/" and map onto the
/// assets folder that ships beside the program.
/// </summary>
public static class AssetFiles
{
    private const string Prefix = "Assets/";
    private static string? s_root;

    /// <summary>The assets folder; found beside the program (or above it, in a source checkout) unless set.</summary>
    public static string Root
    {
        get => s_root ??= Locate();
        set => s_root = Path.GetFullPath(value);
    }

    /// <summary>The file of an asset path, or none when the path is not an asset path or leaves the assets folder.</summary>
    public static string? Resolve(string assetPath)
    {
        if (!assetPath.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        string relative = assetPath[Prefix.Length..];
        string root = Root;
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootWithSlash = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(rootWithSlash, StringComparison.Ordinal) ? full : null;
    }

    private static string Locate()
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "GameMain")))
            {
                return candidate;
            }
        }

        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
