/*
 * Reads one archive, runs the checks for the runtime in its name, and leaves every finding in the
 * caller's Problems. The returned text is only a summary for the log: the caller decides pass or
 * fail by the count in Problems and prints the summary when that is zero. Each known runtime gets
 * its own checks first, then the shared ones for assets and assemblies.
 */
using System;
using System.IO;

namespace KyGF.Tools;

/// <summary>What each platform's archive must hold, checked against the checkout's assets; the Linux one is played too.</summary>
internal static class PlatformChecks
{
    /// <summary>Checks the archive and answers what was done, for the CI log.</summary>
    public static string Run(string archive, ArchiveName name, string assets, Problems problems)
    {
        ArchiveContents contents;
        try
        {
            contents = ArchiveContents.Read(archive);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or FormatException or UnauthorizedAccessException)
        {
            // Reported, not thrown, so the caller can go on to its next archive.
            problems.Add($"the archive can not be read: {e.Message}");
            return string.Empty;
        }

        byte[] icon = File.ReadAllBytes(Path.Combine(assets, "GameMain", "Icon", "DigCrew-256.png"));
        string top = name.Folder + "/";
        switch (name.Runtime)
        {
            case "linux-x64":
                LinuxArchiveChecks.Check(contents, top, icon, problems);
                SharedChecks.CommonFiles(contents, top, top + "assets/", name.Version, assets, problems);
                // Played only while Problems is empty, so this must follow both checks and needs a
                // Problems that starts out empty for each archive.
                return problems.Count == 0 ? LinuxRun.Play(archive, name, problems) : "not played";
            case "win-x64":
                WindowsArchiveChecks.Check(contents, top, icon, problems);
                SharedChecks.CommonFiles(contents, top, top + "assets/", name.Version, assets, problems);
                return "checked DigCrew.exe (windowed, with the icon) and the assets";
            case "osx-arm64":
            case "osx-x64":
                // The program sits inside the bundle, so assemblies and assets are looked for
                // under Contents/MacOS.
                string app = top + "Dig Crew.app/Contents/";
                MacArchiveChecks.Check(contents, top, app, name, icon, problems);
                SharedChecks.CommonFiles(contents, app + "MacOS/", app + "MacOS/assets/", name.Version, assets, problems);
                return "checked the Dig Crew.app bundle (Info.plist, signed executable, icon set) and the assets";
            default:
                problems.Add($"no checks are known for the runtime '{name.Runtime}'");
                return string.Empty;
        }
    }
}
