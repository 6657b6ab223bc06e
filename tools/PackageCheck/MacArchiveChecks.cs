/*
 * Checks a macOS app bundle read from an archive and records each shortcoming in the shared
 * problem list. Check derives the expected processor from the runtime in the archive's name and
 * holds the program and its raylib library to it through MachOImage. It then passes the property
 * list to InfoPlist and the icon set to IcnsHolds, which needs the game's icon byte for byte.
 */
using System;
using System.Buffers.Binary;
using System.Text;
using System.Xml.Linq;

namespace KyGF.Tools;

/// <summary>The macOS archive: the app bundle's property list, its signed program for the right processor, its icon set, and the README.</summary>
internal static class MacArchiveChecks
{
    public static void Check(ArchiveContents contents, string top, string app, ArchiveName name, byte[] icon, Problems problems)
    {
        // Any runtime other than osx-arm64 is checked as x64.
        uint cpu = name.Runtime == "osx-arm64" ? MachOImage.Arm64 : MachOImage.X64;
        if (SharedChecks.Require(contents, app + "MacOS/DigCrew", problems) is { } executable)
        {
            problems.Require(executable.Executable, "the bundle's DigCrew is not executable");
            MachOImage? image = MachOImage.Read(executable.Bytes);
            // Read answers null for a file that is no thin 64-bit Mach-O. Null equals neither a
            // processor nor true, so both this check and the next one fail then.
            problems.Require(image?.CpuType == cpu, $"the bundle's DigCrew is not a macOS program for {name.Runtime}");
            problems.Require(image?.Signed == true, "the bundle's DigCrew carries no code signature: Apple silicon refuses to run it");
        }

        if (SharedChecks.Require(contents, app + "MacOS/libraylib.dylib", problems) is { } raylib)
        {
            MachOImage? image = MachOImage.Read(raylib.Bytes);
            problems.Require(image?.CpuType == cpu, $"libraylib.dylib is not built for {name.Runtime}");
            // The library needs a signature only on arm64, whereas the program above needs one on
            // both processors.
            problems.Require(cpu != MachOImage.Arm64 || image?.Signed == true, "libraylib.dylib carries no code signature: Apple silicon refuses to load it");
        }

        SharedChecks.Require(contents, app + "MacOS/libcoreclr.dylib", problems);
        if (SharedChecks.Require(contents, app + "Resources/DigCrew.icns", problems) is { } icns)
        {
            problems.Require(IcnsHolds(icns.Bytes, icon), "DigCrew.icns is no icon set holding the game's 256-pixel icon");
        }

        if (SharedChecks.Require(contents, app + "Info.plist", problems) is { } plist)
        {
            InfoPlist(plist.Bytes, name.Version, problems);
        }

        SharedChecks.RequireText(contents, top + "README.txt", "xattr -dr com.apple.quarantine", problems);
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

        // A property list's dict holds keys and values as alternating siblings, so a value is the
        // element right after its key. Parsing drops the white space between them, which makes
        // NextNode that element. A true value is an empty element, so its name is answered instead
        // of its text.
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

        // Any identifier will do, as long as it is not empty.
        problems.Require(!string.IsNullOrEmpty(Value("CFBundleIdentifier")), "Info.plist has no bundle identifier");
    }

    // The icon set's own length matches the file, and its 256-pixel entry ("ic08") is the game's icon.
    private static bool IcnsHolds(byte[] icns, byte[] icon)
    {
        // The header is "icns" and the length of the whole file, big-endian, with these 8 bytes
        // included.
        if (icns.Length < 8 || Encoding.ASCII.GetString(icns, 0, 4) != "icns" || BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)) != icns.Length)
        {
            return false;
        }

        for (int at = 8; at + 8 <= icns.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length includes its own 8-byte header. Less than 8 is impossible, and a 0
            // would keep the loop at the same place forever.
            if (length < 8 || at + length > icns.Length)
            {
                return false;
            }

            // The picture follows the entry's header, so an entry of length 1008 holds 1000 bytes.
            // An entry that does not match is passed over and the search goes on.
            if (Encoding.ASCII.GetString(icns, at, 4) == "ic08" && icns.AsSpan(at + 8, length - 8).SequenceEqual(icon))
            {
                return true;
            }

            at += length;
        }

        return false;
    }
}
