using System;
using System.IO;
using System.Text;
using System.Xml.Linq;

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
            problems.Add($"the archive can not be read: {e.Message}");
            return string.Empty;
        }

        byte[] icon = File.ReadAllBytes(Path.Combine(assets, "GameMain", "Icon", "DigCrew-256.png"));
        string top = name.Folder + "/";
        switch (name.Runtime)
        {
            case "linux-x64":
                Linux(contents, top, icon, problems);
                CommonFiles(contents, top, top + "assets/", name.Version, assets, problems);
                return problems.Count == 0 ? LinuxRun.Play(archive, name, problems) : "not played";
            case "win-x64":
                Windows(contents, top, icon, problems);
                CommonFiles(contents, top, top + "assets/", name.Version, assets, problems);
                return "checked DigCrew.exe (windowed, with the icon) and the assets";
            case "osx-arm64":
            case "osx-x64":
                string app = top + "Dig Crew.app/Contents/";
                Mac(contents, top, app, name, icon, problems);
                CommonFiles(contents, app + "MacOS/", app + "MacOS/assets/", name.Version, assets, problems);
                return "checked the Dig Crew.app bundle (Info.plist, signed executable, icon set) and the assets";
            default:
                problems.Add($"no checks are known for the runtime '{name.Runtime}'");
                return string.Empty;
        }
    }

    private static void Linux(ArchiveContents contents, string top, byte[] icon, Problems problems)
    {
        if (Require(contents, top + "DigCrew", problems) is { } executable)
        {
            problems.Require(executable.Executable, "DigCrew is not executable");
            byte[] b = executable.Bytes;
            problems.Require(b.Length > 20 && b[0] == 0x7F && b[1] == 'E' && b[2] == 'L' && b[3] == 'F' && b[4] == 2 && b[18] == 0x3E && b[19] == 0, "DigCrew is not a 64-bit x86 Linux program");
        }

        Require(contents, top + "libraylib.so", problems);
        Require(contents, top + "libcoreclr.so", problems);
        if (Require(contents, top + "dig-crew.desktop", problems) is { } desktop)
        {
            string entry = Encoding.UTF8.GetString(desktop.Bytes);
            foreach (string line in new[] { "[Desktop Entry]", "Type=Application", "Name=Dig Crew", "Icon=dig-crew", "Exec=" })
            {
                problems.Require(entry.Contains(line, StringComparison.Ordinal), $"dig-crew.desktop lacks '{line}'");
            }
        }

        if (Require(contents, top + "dig-crew.png", problems) is { } png)
        {
            problems.Require(png.Bytes.AsSpan().SequenceEqual(icon), "dig-crew.png is not the game's 256-pixel icon");
        }

        RequireText(contents, top + "README.txt", "~/.local/share/KyGF", problems);
    }

    private static void Windows(ArchiveContents contents, string top, byte[] icon, Problems problems)
    {
        if (Require(contents, top + "DigCrew.exe", problems) is { } exe)
        {
            if (PeImage.Read(exe.Bytes) is not { } pe)
            {
                problems.Add("DigCrew.exe is not a Windows program");
            }
            else
            {
                problems.Require(pe.Machine == PeImage.MachineAmd64, $"DigCrew.exe is for machine 0x{pe.Machine:X4}, not 64-bit x86");
                problems.Require(pe.Subsystem == PeImage.WindowedSubsystem, $"DigCrew.exe is not a windowed program (subsystem {pe.Subsystem}): a console would open behind the game");
                problems.Require(pe.HasIconGroup, "DigCrew.exe has no icon group");
                problems.Require(pe.IconPictures.Exists(p => p.AsSpan().SequenceEqual(icon)), $"none of DigCrew.exe's {pe.IconPictures.Count} icon pictures is the game's 256-pixel icon");
            }
        }

        Require(contents, top + "raylib.dll", problems);
        Require(contents, top + "coreclr.dll", problems);
        RequireText(contents, top + "README.txt", "%APPDATA%\\KyGF", problems);
    }

    private static void Mac(ArchiveContents contents, string top, string app, ArchiveName name, byte[] icon, Problems problems)
    {
        uint cpu = name.Runtime == "osx-arm64" ? MachOImage.Arm64 : MachOImage.X64;
        if (Require(contents, app + "MacOS/DigCrew", problems) is { } executable)
        {
            problems.Require(executable.Executable, "the bundle's DigCrew is not executable");
            MachOImage? image = MachOImage.Read(executable.Bytes);
            problems.Require(image?.CpuType == cpu, $"the bundle's DigCrew is not a macOS program for {name.Runtime}");
            problems.Require(image?.Signed == true, "the bundle's DigCrew carries no code signature: Apple silicon refuses to run it");
        }

        if (Require(contents, app + "MacOS/libraylib.dylib", problems) is { } raylib)
        {
            MachOImage? image = MachOImage.Read(raylib.Bytes);
            problems.Require(image?.CpuType == cpu, $"libraylib.dylib is not built for {name.Runtime}");
            problems.Require(cpu != MachOImage.Arm64 || image?.Signed == true, "libraylib.dylib carries no code signature: Apple silicon refuses to load it");
        }

        Require(contents, app + "MacOS/libcoreclr.dylib", problems);
        if (Require(contents, app + "Resources/DigCrew.icns", problems) is { } icns)
        {
            problems.Require(IcnsHolds(icns.Bytes, icon), "DigCrew.icns is no icon set holding the game's 256-pixel icon");
        }

        if (Require(contents, app + "Info.plist", problems) is { } plist)
        {
            InfoPlist(plist.Bytes, name.Version, problems);
        }

        RequireText(contents, top + "README.txt", "xattr -dr com.apple.quarantine", problems);
    }

    private static void InfoPlist(byte[] bytes, string version, Problems problems)
    {
        XElement dict;
        try
        {
            dict = XDocument.Parse(Encoding.UTF8.GetString(bytes)).Root!.Element("dict")!;
        }
        catch (Exception e) when (e is System.Xml.XmlException or NullReferenceException)
        {
            problems.Add($"Info.plist is no property list: {e.Message}");
            return;
        }

        string? Value(string key)
        {
            foreach (XElement k in dict.Elements("key"))
            {
                if (k.Value == key && k.NextNode is XElement value)
                {
                    return value.Name == "true" ? "true" : value.Value;
                }
            }

            return null;
        }

        (string Key, string Expected)[] wanted =
        [
            ("CFBundleName", "Dig Crew"), ("CFBundleExecutable", "DigCrew"), ("CFBundleIconFile", "DigCrew"),
            ("CFBundlePackageType", "APPL"), ("CFBundleShortVersionString", version), ("NSHighResolutionCapable", "true"),
        ];
        foreach ((string key, string expected) in wanted)
        {
            string? actual = Value(key);
            problems.Require(actual == expected, $"Info.plist's {key} is '{actual}', not '{expected}'");
        }

        problems.Require(!string.IsNullOrEmpty(Value("CFBundleIdentifier")), "Info.plist has no bundle identifier");
    }

    // The icon set's own length matches the file, and its 256-pixel entry ("ic08") is the game's icon.
    private static bool IcnsHolds(byte[] icns, byte[] icon)
    {
        if (icns.Length < 8 || Encoding.ASCII.GetString(icns, 0, 4) != "icns" || BigEndianLength(icns, 4) != icns.Length)
        {
            return false;
        }

        for (int at = 8; at + 8 <= icns.Length;)
        {
            int length = BigEndianLength(icns, at + 4);
            if (length < 8 || at + length > icns.Length)
            {
                return false;
            }

            if (Encoding.ASCII.GetString(icns, at, 4) == "ic08" && icns.AsSpan(at + 8, length - 8).SequenceEqual(icon))
            {
                return true;
            }

            at += length;
        }

        return false;
    }

    // Every file of the checkout's assets is in the archive, byte for byte; the game's assembly carries the version of the archive's name.
    private static void CommonFiles(ArchiveContents contents, string programFolder, string assetsFolder, string version, string assets, Problems problems)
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

    private static ArchiveFile? Require(ArchiveContents contents, string path, Problems problems)
    {
        ArchiveFile? file = contents[path];
        problems.Require(file is not null, $"{path} is missing");
        return file;
    }

    private static void RequireText(ArchiveContents contents, string path, string text, Problems problems)
    {
        if (Require(contents, path, problems) is { } file)
        {
            problems.Require(Encoding.UTF8.GetString(file.Bytes).Contains(text, StringComparison.Ordinal), $"{path} does not mention '{text}'");
        }
    }

    private static int BigEndianLength(byte[] bytes, int at) => (bytes[at] << 24) | (bytes[at + 1] << 16) | (bytes[at + 2] << 8) | bytes[at + 3];
}
