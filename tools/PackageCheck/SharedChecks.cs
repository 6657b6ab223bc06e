using System;
using System.IO;
using System.Text;

namespace KyGF.Tools;

/// <summary>What every archive must hold: the checkout's assets byte for byte, the game's assemblies with the version of the archive's name.</summary>
internal static class SharedChecks
{
    // Every file of the checkout's assets is in the archive, byte for byte; the game's assembly carries the version of the archive's name.
    public static void CommonFiles(ArchiveContents contents, string programFolder, string assetsFolder, string version, string assets, Problems problems)
    {
        int missing = 0;
        foreach (string file in Directory.GetFiles(assets, "*", SearchOption.AllDirectories))
        {
            string inside = assetsFolder + Path.GetRelativePath(assets, file).Replace('\\', '/');
            ArchiveFile? packed = contents[inside];
            if (packed is null || !packed.Bytes.AsSpan().SequenceEqual(File.ReadAllBytes(file)))
            {
                if (missing++ < 5)
                {
                    problems.Add($"{inside} is {(packed is null ? "missing" : "not the checkout's")}");
                }
            }
        }

        problems.Require(missing <= 5, $"... and {missing - 5} more assets");
        if (Require(contents, programFolder + "DigCrew.dll", problems) is not null && Require(contents, programFolder + "KyGF.Game.dll", problems) is { } game)
        {
            byte[] stamp = Encoding.UTF8.GetBytes($"\"GameVersion\": \"{version}\"");
            problems.Require(game.Bytes.AsSpan().IndexOf(stamp) >= 0, $"the game's build record does not carry the version {version} of the archive's name");
        }
    }

    public static ArchiveFile? Require(ArchiveContents contents, string path, Problems problems)
    {
        ArchiveFile? file = contents[path];
        problems.Require(file is not null, $"{path} is missing");
        return file;
    }

    public static void RequireText(ArchiveContents contents, string path, string text, Problems problems)
    {
        if (Require(contents, path, problems) is { } file)
        {
            problems.Require(Encoding.UTF8.GetString(file.Bytes).Contains(text, StringComparison.Ordinal), $"{path} does not mention '{text}'");
        }
    }
}
