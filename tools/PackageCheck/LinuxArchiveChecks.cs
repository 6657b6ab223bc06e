/*
 * Checks the contents of a Linux archive and records each shortcoming in the shared problem list
 * instead of stopping at the first. Further checks on a file run only when SharedChecks.Require
 * hands it back.
 */
using System;
using System.Text;

namespace KyGF.Tools;

/// <summary>The Linux archive: the program, the self-contained runtime, the .desktop entry with its icon and the README.</summary>
internal static class LinuxArchiveChecks
{
    public static void Check(ArchiveContents contents, string top, byte[] icon, Problems problems)
    {
        if (SharedChecks.Require(contents, top + "DigCrew", problems) is { } executable)
        {
            problems.Require(executable.Executable, "DigCrew is not executable");
            byte[] b = executable.Bytes;
            // An ELF file starts with 0x7F and "ELF". Byte 4 is 2 for 64-bit, and bytes 18 and 19
            // hold the processor, low byte first, with 0x3E for x86-64. The length is tested first
            // so that the later indexes exist.
            problems.Require(b.Length > 20 && b[0] == 0x7F && b[1] == 'E' && b[2] == 'L' && b[3] == 'F' && b[4] == 2 && b[18] == 0x3E && b[19] == 0, "DigCrew is not a 64-bit x86 Linux program");
        }

        SharedChecks.Require(contents, top + "libraylib.so", problems);
        SharedChecks.Require(contents, top + "libcoreclr.so", problems);
        if (SharedChecks.Require(contents, top + "dig-crew.desktop", problems) is { } desktop)
        {
            string entry = Encoding.UTF8.GetString(desktop.Bytes);
            foreach (string line in new[] { "[Desktop Entry]", "Type=Application", "Name=Dig Crew", "Icon=dig-crew", "Exec=" })
            {
                // "Exec=" has no value here, so any command is accepted.
                problems.Require(entry.Contains(line, StringComparison.Ordinal), $"dig-crew.desktop lacks '{line}'");
            }
        }

        if (SharedChecks.Require(contents, top + "dig-crew.png", problems) is { } png)
        {
            // Compared byte for byte, so the same picture encoded anew would fail.
            problems.Require(png.Bytes.AsSpan().SequenceEqual(icon), "dig-crew.png is not the game's 256-pixel icon");
        }

        SharedChecks.RequireText(contents, top + "README.txt", "~/.local/share/KyGF", problems);
    }
}
