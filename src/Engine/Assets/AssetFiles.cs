using System;
using System.IO;

namespace KyGF.Engine;

/// <summary>
/// Where asset files live on disk. Asset paths start with "Assets/" and map onto the
/// assets folder that ships beside the program: a published build carries it next to its
/// executable (the runtime reports the executable's real folder, also when it was started
/// through a symbolic link, whatever the working directory). A build in a source checkout
/// has none beside it and finds the checkout's folder above its output folder.
/// </summary>
public static class AssetFiles
{
    private const string Prefix = "Assets/";
    private static string? s_root;

    /// <summary>The assets folder; found beside the program (or above it, in a source checkout) unless set.</summary>
    public static string Root
    {
        get => s_root ??= Locate(AppContext.BaseDirectory);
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

    /// <summary>
    /// The assets folder of a program in <paramref name="programFolder"/>: the nearest
    /// "assets" holding "GameMain", beside it first, then in each folder above. When there is
    /// none, the one beside it, so what fails to load names where a player's build looks.
    /// </summary>
    internal static string Locate(string programFolder)
    {
        for (DirectoryInfo? dir = new(programFolder); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "GameMain")))
            {
                return candidate;
            }
        }

        return Path.Combine(Path.GetFullPath(programFolder), "assets");
    }
}
