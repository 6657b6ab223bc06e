/*
 * Judges DigCrew.exe by its parsed headers and icon resources, then looks for the files that must
 * lie beside it. Findings go to the shared Problems and nothing stops at the first one, so a
 * single run reports them all.
 */
using System;

namespace KyGF.Tools;

/// <summary>The Windows archive: a windowed 64-bit program carrying the game's icon, the runtime and the README.</summary>
internal static class WindowsArchiveChecks
{
    public static void Check(ArchiveContents contents, string top, byte[] icon, Problems problems)
    {
        if (SharedChecks.Require(contents, top + "DigCrew.exe", problems) is { } exe)
        {
            if (PeImage.Read(exe.Bytes) is not { } pe)
            {
                // One finding stands for the four below, which need a parsed image.
                problems.Add("DigCrew.exe is not a Windows program");
            }
            else
            {
                problems.Require(pe.Machine == PeImage.MachineAmd64, $"DigCrew.exe is for machine 0x{pe.Machine:X4}, not 64-bit x86");
                problems.Require(pe.Subsystem == PeImage.WindowedSubsystem, $"DigCrew.exe is not a windowed program (subsystem {pe.Subsystem}): a console would open behind the game");
                problems.Require(pe.HasIconGroup, "DigCrew.exe has no icon group");
                // Compared byte for byte: the same picture encoded again as a different PNG would
                // not match.
                problems.Require(pe.IconPictures.Exists(p => p.AsSpan().SequenceEqual(icon)), $"none of DigCrew.exe's {pe.IconPictures.Count} icon pictures is the game's 256-pixel icon");
            }
        }

        SharedChecks.Require(contents, top + "raylib.dll", problems);
        SharedChecks.Require(contents, top + "coreclr.dll", problems);
        SharedChecks.RequireText(contents, top + "README.txt", "%APPDATA%\\KyGF", problems);
    }
}
