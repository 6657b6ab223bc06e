/*
 * Turns the argument list into one DesktopOptions, or into the message for the first problem
 * found. TryParse walks the arguments once, splits each into a name and a value, sets plain flags
 * itself and hands the other values to one small parser per option. Those parsers share a
 * contract: null means the value was accepted and stored, a string is the error to show. Checks
 * that span several options wait until the walk is over, and the options object is filled only
 * after everything has passed.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace KyGF.Desktop;

/// <summary>
/// Reads the command line. Every option may be written "--name value" or "--name=value";
/// an unknown option, a missing value or a value out of range is an error with a message
/// that names it.
/// </summary>
internal static class OptionParser
{
    /// <summary>
    /// Both bounds are allowed values, and ParseWindow holds width and height to them separately.
    /// </summary>
    public const int MinWindowSide = 200;
    public const int MaxWindowSide = 8192;

    private static readonly string[] s_languages = ["English", "ChineseSimplified"];

    /// <summary>
    /// On false, error holds the message and options keeps its defaults, so nothing parsed up to
    /// then reaches the caller; on true, error is empty.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        options = new DesktopOptions();
        error = string.Empty;
        var screenshots = new List<ScreenshotRequest>();
        bool help = false;
        bool developer = false;
        LaunchScene scene = LaunchScene.Game;
        string? dataDir = null;
        string? language = null;
        float? fixedDt = null;
        int? frames = null;
        string? script = null;
        PixelSize? window = null;

        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inlineValue = null;
            int eq = arg.IndexOf('=', StringComparison.Ordinal);
            // Splits at the first =, so a value may hold more of them: "--data-dir=a=b" gives the
            // name "--data-dir" and the value "a=b". Without the leading dashes the argument stays
            // whole and ends as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                name = arg[..eq];
                inlineValue = arg[(eq + 1)..];
            }

            switch (name)
            {
                case "--help" or "-h":
                    help = true;
                    continue;
                case "--test-scene":
                    scene = LaunchScene.Test;
                    continue;
                case "--stress-scene":
                    scene = LaunchScene.Stress;
                    continue;
                case "--dev":
                    developer = true;
                    continue;
                case "--data-dir" or "--lang" or "--fixed-dt" or "--frames" or "--screenshot" or "--input-script" or "--window":
                    // Leaves only the switch, on to the value handling below; the flags above use
                    // continue because they take no value.
                    break;
                default:
                    error = $"Unknown option '{arg}'.";
                    return false;
            }

            string? value = inlineValue;
            // Only a missing = leads here. "--lang=" has an empty value, not null, so it does not
            // swallow the next argument, and ParseLanguage refuses it.
            if (value is null)
            {
                if (i + 1 >= args.Count)
                {
                    error = $"The option {name} needs a value.";
                    return false;
                }

                // Advancing i consumes the value, so the loop does not read it again as an option.
                value = args[++i];
            }

            // The last arm stands for --window, the one name left of those the switch above lets
            // through. A new option with a value needs its name there and its own arm here, or its
            // value would be parsed as a window size. A repeated option overwrites its earlier
            // value, while screenshots add up.
            string? problem = name switch
            {
                "--data-dir" => ParseDataDir(value, out dataDir),
                "--lang" => ParseLanguage(value, out language),
                "--fixed-dt" => ParseFixedDt(value, out fixedDt),
                "--frames" => ParseFrames(value, out frames),
                "--screenshot" => ParseScreenshot(value, screenshots),
                "--input-script" => ParseScript(value, out script),
                _ => ParseWindow(value, out window),
            };
            if (problem is not null)
            {
                error = problem;
                return false;
            }
        }

        // Done after the walk because --frames may follow --screenshot. The last frame itself is
        // allowed: with --frames 100, a screenshot at 100 passes and one at 101 is refused.
        // Without a frame limit nothing is compared.
        foreach (ScreenshotRequest shot in screenshots)
        {
            if (frames is int last && shot.Frame > last)
            {
                error = $"The screenshot '{shot.FilePath}' is for frame {shot.Frame}, after the last frame {last}.";
                return false;
            }
        }

        options = new DesktopOptions
        {
            ShowHelp = help,
            Scene = scene,
            DataDirectory = dataDir,
            Language = language,
            FixedDeltaSeconds = fixedDt,
            FrameLimit = frames,
            Screenshots = screenshots,
            InputScriptPath = script,
            WindowSize = window,
            DeveloperMode = developer,
        };
        return true;
    }

    private static string? ParseDataDir(string value, out string? dataDir)
    {
        dataDir = null;
        if (string.IsNullOrWhiteSpace(value))
        {
            return "The option --data-dir needs a folder.";
        }

        try
        {
            // Makes a relative folder absolute against the current directory; whether it exists is
            // not checked here.
            dataDir = Path.GetFullPath(value);
            return null;
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"The folder '{value}' of --data-dir is not a valid path: {e.Message}";
        }
    }

    private static string? ParseLanguage(string value, out string? language)
    {
        language = null;
        foreach (string known in s_languages)
        {
            if (string.Equals(known, value, StringComparison.OrdinalIgnoreCase))
            {
                // Hands on the listed spelling, not the typed one: "english" becomes "English".
                language = known;
                return null;
            }
        }

        return $"The language '{value}' is not English or ChineseSimplified.";
    }

    private static string? ParseFixedDt(string value, out float? fixedDt)
    {
        fixedDt = null;
        // The range is written as a negated "inside" test so that NaN, which fails every
        // comparison, is refused too. The invariant culture reads "0.02" alike on every system.
        if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) || !(seconds > 0f && seconds <= 1f))
        {
            return $"The frame time '{value}' of --fixed-dt is not a number of seconds above 0 and at most 1.";
        }

        fixedDt = seconds;
        return null;
    }

    private static string? ParseFrames(string value, out int? frames)
    {
        frames = null;
        if (!TryParsePositive(value, out int n))
        {
            return $"The frame count '{value}' of --frames is not a whole number of at least 1.";
        }

        frames = n;
        return null;
    }

    private static string? ParseScreenshot(string value, List<ScreenshotRequest> screenshots)
    {
        int at = value.LastIndexOf('@');
        if (at <= 0 || !TryParsePositive(value[(at + 1)..], out int frame))
        {
            return $"The screenshot '{value}' is not FILE@FRAME with a frame of at least 1.";
        }

        string file = value[..at];
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return $"The screenshot file '{file}' does not end in .png.";
        }

        screenshots.Add(new ScreenshotRequest(Path.GetFullPath(file), frame));
        return null;
    }

    private static string? ParseScript(string value, out string? script)
    {
        script = null;
        // Only existence is checked, which a folder does not pass; the script's content is not
        // read here.
        if (!File.Exists(value))
        {
            return $"The input script '{value}' does not exist.";
        }

        script = Path.GetFullPath(value);
        return null;
    }

    private static string? ParseWindow(string value, out PixelSize? window)
    {
        window = null;
        int x = value.IndexOfAny(['x', 'X']);
        // "1280x720" has its x at 4 and gives 1280 and 720. A second x stays in the height's text,
        // which then fails as a number.
        if (x <= 0
            || !TryParsePositive(value[..x], out int w)
            || !TryParsePositive(value[(x + 1)..], out int h)
            || w < MinWindowSide || h < MinWindowSide || w > MaxWindowSide || h > MaxWindowSide)
        {
            return $"The window size '{value}' is not WxH with sides from {MinWindowSide} to {MaxWindowSide} pixels.";
        }

        window = new PixelSize(w, h);
        return null;
    }

    /// <summary>
    /// NumberStyles.None takes digits alone: signs, spaces and separators fail, as does a number
    /// too large for an int. "0" parses but falls to the lower bound.
    /// </summary>
    private static bool TryParsePositive(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= 1;
}
