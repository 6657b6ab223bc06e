/*
 * Turns script text into timed input actions, stopping at the first line it can not use. TryParse
 * strips each line down to words and passes them to ParseLine, which appends to one shared list
 * and answers null or a description of the problem. TryParse adds the source name and line number
 * to that description. Frames may go backwards from line to line, because the InputScript built at
 * the end does the sorting.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;

namespace KyGF.Desktop;

/// <summary>
/// Reads the input script format shown by --help: "FRAME ACTION ARGUMENTS" per line, blank
/// lines and '#' comments ignored. A malformed line is an error naming the file and line,
/// and so is a frame past <see cref="MaxFrame"/> or a point beyond the largest window.
/// </summary>
internal static class InputScriptParser
{
    /// <summary>The last frame a line may name: a click or key also needs the frame after it.</summary>
    public const int MaxFrame = int.MaxValue - 1;

    public static bool TryParse(string sourceName, IEnumerable<string> lines, out InputScript script, out string error)
    {
        var inputs = new List<TimedInput>();
        // InputScript copies the list, so this one stays empty while the list fills, and a failed
        // parse hands back no actions, not even those of the good lines before the bad one.
        script = new InputScript(inputs);
        error = string.Empty;
        int lineNumber = 0;
        foreach (string raw in lines)
        {
            lineNumber++;
            int hash = raw.IndexOf('#', StringComparison.Ordinal);
            // A '#' cuts the line wherever it stands, so "5 click 10 20 # start" is read as four
            // words. Trim also drops the '\r' left when a file with Windows line ends is split at
            // '\n'.
            string line = (hash >= 0 ? raw[..hash] : raw).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            string? problem = ParseLine(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries), inputs);
            if (problem is not null)
            {
                error = $"{sourceName} line {lineNumber}: {problem} ('{line}')";
                return false;
            }
        }

        script = new InputScript(inputs);
        return true;
    }

    /// <summary>
    /// Needs at least one word, which the caller ensures by skipping blank lines. Nothing is added
    /// to the list unless the whole line is valid.
    /// </summary>
    private static string? ParseLine(string[] words, List<TimedInput> inputs)
    {
        if (!IsDigits(words[0]))
        {
            return "the line does not start with a frame number of at least 1";
        }

        // Digits that do not fit are a frame too far, not a malformed line.
        if (!int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame) || frame > MaxFrame)
        {
            return string.Format(CultureInfo.InvariantCulture, "the frame number is larger than the last frame {0}", MaxFrame);
        }

        if (frame < 1)
        {
            return "the line does not start with a frame number of at least 1";
        }

        if (words.Length < 2)
        {
            return "the frame number is not followed by an action";
        }

        string action = words[1].ToLowerInvariant();
        switch (action)
        {
            case "click" or "press" or "release" or "move":
                if (words.Length != 4 || !TryParseCoordinate(words[2], out float x) || !TryParseCoordinate(words[3], out float y))
                {
                    return string.Format(CultureInfo.InvariantCulture, "'{0}' needs two coordinates X Y from 0 to {1}, the largest window's side", action, OptionParser.MaxWindowSide);
                }

                var point = new Vector2(x, y);
                // A click becomes two inputs: "5 click 10 20" presses at frame 5 and releases at
                // frame 6. The MaxFrame check above keeps frame + 1 from overflowing.
                if (action == "click")
                {
                    inputs.Add(new TimedInput(frame, ScriptedInputAction.Press(point)));
                    inputs.Add(new TimedInput(frame + 1, ScriptedInputAction.Release(point)));
                }
                else
                {
                    ScriptedInputAction a = action switch
                    {
                        "press" => ScriptedInputAction.Press(point),
                        "release" => ScriptedInputAction.Release(point),
                        _ => ScriptedInputAction.Move(point),
                    };
                    inputs.Add(new TimedInput(frame, a));
                }

                return null;
            case "key" or "keydown" or "keyup":
                if (words.Length != 3 || !TryParseKey(words[2], out KeyCode key))
                {
                    return $"'{action}' needs one key name such as Space, A or F1";
                }

                // "10 key Space" passes both conditions, giving key down at frame 10 and key up at
                // 11; "keydown" and "keyup" pass one each and act on the named frame itself.
                if (action != "keyup")
                {
                    inputs.Add(new TimedInput(frame, ScriptedInputAction.KeyDown(key)));
                }

                if (action != "keydown")
                {
                    inputs.Add(new TimedInput(action == "key" ? frame + 1 : frame, ScriptedInputAction.KeyUp(key)));
                }

                return null;
            default:
                return $"'{words[1]}' is not an action (click, press, release, move, key, keydown, keyup)";
        }
    }

    /// <summary>
    /// Fractions and exponents are accepted, with a point as decimal sign on every system. NaN
    /// fails both comparisons, and infinity the upper one.
    /// </summary>
    private static bool TryParseCoordinate(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0f && value <= OptionParser.MaxWindowSide;

    private static bool IsDigits(string text)
    {
        foreach (char c in text)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Enum.TryParse also accepts numbers such as "32", so the first character must be a letter.
    /// IsDefined then rejects a value that matches no member.
    /// </summary>
    private static bool TryParseKey(string text, out KeyCode key)
    {
        key = KeyCode.None;
        if (text.Length == 0 || !char.IsLetter(text[0]))
        {
            return false;
        }

        return Enum.TryParse(text, ignoreCase: true, out key) && key != KeyCode.None && Enum.IsDefined(key);
    }
}
