using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace KyGF.Desktop.Tests;

/// <summary>The real game in a 600 x 1000 window with repeatable frames: where its controls stand, and what its saves hold after a run.</summary>
internal static class GameWindow
{
    /// <summary>The splash is gone after about 4 s of game time; controls answer from here on.</summary>
    public const int AfterSplash = 400;

    // Where the controls stand, in play-area pixels from the top left.
    public static readonly (int X, int Y) AddWorkerButton = (87, 890);
    public static readonly (int X, int Y) SettingsButton = (548, 63);
    public static readonly (int X, int Y) SoundToggle = (430, 360);
    public static readonly (int X, int Y) ExportButton = (123, 707);
    public static readonly (int X, int Y) ImportButton = (241, 707);
    public static readonly (int X, int Y) StatisticsButton = (359, 707);
    public static readonly (int X, int Y) GoalsButton = (477, 707);
    public static readonly (int X, int Y) ReplaceButton = (300, 672);

    /// <summary>Runs the game on <paramref name="dataDir"/> for <paramref name="frames"/> frames of 1/60 s.</summary>
    public static RunResult Run(string dataDir, int frames, params string[] more)
    {
        DesktopRun.RequireDisplay();
        var args = new List<string> { "--data-dir", dataDir, "--fixed-dt", "0.0166667", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--window", "600x1000" };
        args.AddRange(more);
        return DesktopRun.Run(args, display: true);
    }

    /// <summary>The settings the run left in <paramref name="dataDir"/>.</summary>
    public static JsonElement Settings(string dataDir) => SettingsIn(File.ReadAllText(Path.Combine(dataDir, "settings.json")));

    /// <summary>The settings of a settings document's text.</summary>
    public static JsonElement SettingsIn(string document)
    {
        using JsonDocument settings = JsonDocument.Parse(document);
        return settings.RootElement.GetProperty("Settings").Clone();
    }

    /// <summary>The record stored under <paramref name="key"/>.</summary>
    public static JsonDocument Stored(JsonElement settings, string key)
    {
        JsonElement value = settings.GetProperty(key).GetProperty("Value");
        return JsonDocument.Parse(value.ValueKind == JsonValueKind.String ? value.GetString()! : value.GetRawText());
    }

    /// <summary>Floors dug on every map, read from the dig save.</summary>
    public static int Floors(JsonElement settings)
    {
        using JsonDocument dig = Stored(settings, "Setting_ZoneDig");
        int floors = 0;
        foreach (JsonElement map in dig.RootElement.GetProperty("Maps").EnumerateArray())
        {
            floors += map.GetProperty("Floor").GetInt32();
        }

        return floors;
    }
}
