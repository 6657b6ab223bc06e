/*
 * Splits an archive's file name into version, runtime and the folder name, which is the file name
 * without its ending.
 */
using System;
using System.IO;

namespace KyGF.Tools;

/// <summary>What an archive's file name says: "DigCrew-VERSION-RUNTIME.tar.gz" or ".zip".</summary>
internal readonly record struct ArchiveName(string Version, string Runtime, string Folder)
{
    private const string Prefix = "DigCrew-";

    public static bool TryParse(string path, out ArchiveName name)
    {
        name = default;
        string file = Path.GetFileName(path);
        string? stem = file.EndsWith(".tar.gz", StringComparison.Ordinal) ? file[..^".tar.gz".Length]
            : file.EndsWith(".zip", StringComparison.Ordinal) ? file[..^".zip".Length]
            : null;
        if (stem is null || !stem.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return false;
        }

        // The runtime is the last two dash-separated words (linux-x64, osx-arm64).
        string rest = stem[Prefix.Length..];
        int dash = rest.LastIndexOf('-');
        // Searching from the end lets a version hold dashes: "1.2.0-beta-linux-x64" gives
        // "1.2.0-beta" and "linux-x64". Without a first dash there is nothing to search, and a
        // split at 0 would mean an empty version, so both are refused below.
        int split = dash > 0 ? rest.LastIndexOf('-', dash - 1) : -1;
        if (split <= 0)
        {
            return false;
        }

        name = new ArchiveName(rest[..split], rest[(split + 1)..], stem);
        return true;
    }
}
