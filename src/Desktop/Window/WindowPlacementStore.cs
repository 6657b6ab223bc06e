using System;
using System.IO;
using System.Text.Json;
using System.Text.Json.Serialization;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF.Desktop;

/// <summary>
/// Remembers the window's size and position in a small JSON file of the data folder. A
/// file that is not exactly a sensible placement (damaged, of another shape, absurd, too
/// large, unreadable) is kept aside with a warning and the window opens at its default
/// size; one that can not even be moved aside is left as it is and never written over. The
/// file is written whole to a temporary name first, so a crash or a full disk never leaves
/// half of it; a failed write is an open save problem of the run.
/// </summary>
internal sealed class WindowPlacementStore
{
    public const string FileName = "window.json";

    /// <summary>The largest window file read: a placement takes well under a hundred bytes.</summary>
    public const int MaxBytes = 4096;

    private static readonly JsonSerializerOptions s_strict = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        AllowDuplicateProperties = false,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
    };

    private readonly string _path;
    private bool _mustNotWrite;

    public WindowPlacementStore(string folder)
    {
        _path = Path.Combine(folder, FileName);
    }

    public string FilePath => _path;

    public WindowPlacement? Load()
    {
        switch (DataFile.TryRead(_path, MaxBytes, out byte[] bytes, out string problem))
        {
            case DataFileRead.Missing:
                return null;
            case DataFileRead.TooLarge:
                return SetAside("too-large", "is too large", problem);
            case DataFileRead.Unreadable:
                return SetAside("unreadable", "can not be read", problem);
        }

        WindowPlacement? placement;
        try
        {
            placement = JsonSerializer.Deserialize<WindowPlacement>(bytes, s_strict);
        }
        catch (JsonException e)
        {
            return SetAside("damaged", "is damaged", DataFile.Reason(e));
        }

        if (placement is null || !IsSensible(placement))
        {
            return SetAside("unusable", "is not usable", "it holds no sensible size and position");
        }

        return placement;
    }

    public void Save(WindowPlacement placement)
    {
        if (_mustNotWrite)
        {
            return;
        }

        if (!DataFile.TryWrite(_path, JsonSerializer.SerializeToUtf8Bytes(placement), backupPath: null, out string problem))
        {
            ConsoleLog.Warning($"The window placement can not be saved to '{_path}': {problem}.");
            SaveHealth.Fail(_path, SaveMessages.WindowNotSaved(problem));
        }
    }

    private WindowPlacement? SetAside(string why, string what, string detail)
    {
        string? asideAs = DataFile.KeepAside(_path, why);
        if (asideAs is null)
        {
            _mustNotWrite = true;
            ConsoleLog.Warning($"The window placement in '{_path}' {what} ({detail}) and can not be moved aside; the window opens at its default size and the file is left as it is.");
        }
        else
        {
            ConsoleLog.Warning($"The window placement in '{_path}' {what} ({detail}); it was kept aside as '{asideAs}' and the window opens at its default size.");
        }

        return null;
    }

    private static bool IsSensible(WindowPlacement p) =>
        p.Width >= OptionParser.MinWindowSide && p.Height >= OptionParser.MinWindowSide
        && p.Width <= OptionParser.MaxWindowSide && p.Height <= OptionParser.MaxWindowSide
        && Math.Abs((long)p.X) <= 100_000 && Math.Abs((long)p.Y) <= 100_000;
}
