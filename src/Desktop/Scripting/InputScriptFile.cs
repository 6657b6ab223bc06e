using System;
using System.IO;
using System.Text;
using KyGF.Framework;

namespace KyGF.Desktop;

/// <summary>Reads an input script file, a regular one no larger than <see cref="MaxBytes"/>, into its timed inputs.</summary>
internal static class InputScriptFile
{
    /// <summary>The largest script read: millions of lines, far below what would hurt.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    /// <summary>The script of the file; false with a message naming the file (and the line) when it can not be used.</summary>
    public static bool TryRead(string path, out InputScript script, out string error)
    {
        script = new InputScript([]);
        if (DataFile.IsPresent(path) && !RegularFile.Is(path))
        {
            error = $"The input script '{path}' is not a regular file (a folder, a pipe or a device can not be read as a script).";
            return false;
        }

        switch (DataFile.TryRead(path, MaxBytes, out byte[] bytes, out string problem))
        {
            case DataFileRead.Missing:
                error = $"The input script '{path}' does not exist.";
                return false;
            case DataFileRead.TooLarge:
                error = $"The input script '{path}' is too large: {problem}.";
                return false;
            case DataFileRead.Unreadable:
                error = $"The input script '{path}' can not be read: {problem}.";
                return false;
        }

        ReadOnlySpan<byte> text = bytes;
        if (text.StartsWith(Encoding.UTF8.Preamble))
        {
            text = text[Encoding.UTF8.Preamble.Length..];
        }

        string[] lines = Encoding.UTF8.GetString(text).Split('\n');
        return InputScriptParser.TryParse(Path.GetFileName(path), lines, out script, out error);
    }
}
