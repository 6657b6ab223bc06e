using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace KyGF.Desktop.Tests;

/// <summary>What one run of the executable printed and how it ended.</summary>
internal sealed partial record RunResult(int ExitCode, string Output, string Errors)
{
    public string[] ErrorLines => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>How many log lines contain <paramref name="text"/>.</summary>
    public int Count(string text)
    {
        int n = 0;
        foreach (string line in ErrorLines)
        {
            if (line.Contains(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>The screen points of the test scene's lines "WHAT ... is at screen (x, y).", in the order logged.</summary>
    public List<Vector2> ScreenPoints(string what)
    {
        var points = new List<Vector2>();
        foreach (Match m in ScreenPointLine().Matches(Errors))
        {
            if (!m.Value.StartsWith(what + " ", StringComparison.Ordinal))
            {
                continue;
            }

            points.Add(new Vector2(
                float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture),
                float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));
        }

        return points;
    }

    public override string ToString() => $"exit code {ExitCode}\n{Errors}";

    [GeneratedRegex(@"[A-Z][\w ]* is at screen \(([-\d.]+), ([-\d.]+)\)")]
    private static partial Regex ScreenPointLine();
}
