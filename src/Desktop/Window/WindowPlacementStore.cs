using System;
using System.IO;
using System.Text.Json;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>
/// Remembers the window's size and position in a small JSON file of the data folder. A
/// missing, damaged or absurd file is ignored (with a warning when it was damaged); the
/// file is written whole to a temporary name first, so a crash never leaves half of it.
/// </summary>
internal sealed class WindowPlacementStore
{
    public const string FileName = "window.json";

    private readonly string _path;

    public WindowPlacementStore(string folder)
    {
        _path = Path.Combine(folder, FileName);
    }

    public string FilePath => _path;

    public WindowPlacement? Load()
    {
        if (!File.Exists(_path))
        {
            return null;
        }

        try
        {
            WindowPlacement? placement = JsonSerializer.Deserialize<WindowPlacement>(File.ReadAllText(_path));
            if (placement is null || !IsSensible(placement))
            {
                ConsoleLog.Warning($"The window placement in '{_path}' is not usable; the window opens at its default size.");
                return null;
            }

            return placement;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            ConsoleLog.Warning($"The window placement in '{_path}' can not be read ({e.Message}); the window opens at its default size.");
            return null;
        }
    }

    public void Save(WindowPlacement placement)
    {
        string temp = _path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            File.WriteAllText(temp, JsonSerializer.Serialize(placement));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLog.Warning($"The window placement can not be saved to '{_path}': {e.Message}");
        }
    }

    private static bool IsSensible(WindowPlacement p) =>
        p.Width >= OptionParser.MinWindowSide && p.Height >= OptionParser.MinWindowSide
        && p.Width <= OptionParser.MaxWindowSide && p.Height <= OptionParser.MaxWindowSide
        && Math.Abs((long)p.X) <= 100_000 && Math.Abs((long)p.Y) <= 100_000;
}
