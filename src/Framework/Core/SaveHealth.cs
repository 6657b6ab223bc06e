using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>
/// Whether the run is keeping the player's progress. Each file (or the data folder itself)
/// that can not be written, or must not be, is an open problem until a later write of it
/// succeeds; the host shows the open problem to the player for as long as it lasts and
/// ends a run that still has one with a failure. <see cref="Reported"/> tells the player,
/// once, when the saves stop working, and every other thing they should hear about them.
/// </summary>
public static class SaveHealth
{
    private static readonly List<KeyValuePair<string, string>> s_problems = new();

    /// <summary>A message for the player about their saves: they stopped working, or a file was kept aside.</summary>
    public static event Action<string>? Reported;

    /// <summary>Whether nothing stands in the way of the saves.</summary>
    public static bool IsKeepingProgress => s_problems.Count == 0;

    /// <summary>The oldest open problem, for the player; none while the saves work.</summary>
    public static string? Problem => s_problems.Count > 0 ? s_problems[0].Value : null;

    /// <summary>Opens (or updates) the problem of <paramref name="file"/>; it is reported when it is the only one.</summary>
    public static void Fail(string file, string problem)
    {
        int at = IndexOf(file);
        if (at >= 0)
        {
            s_problems[at] = new KeyValuePair<string, string>(file, problem);
            return;
        }

        s_problems.Add(new KeyValuePair<string, string>(file, problem));
        if (s_problems.Count == 1)
        {
            Reported?.Invoke(problem);
        }
    }

    /// <summary>Closes the problem of <paramref name="file"/>, once it was written again.</summary>
    public static void Recover(string file)
    {
        int at = IndexOf(file);
        if (at >= 0)
        {
            s_problems.RemoveAt(at);
        }
    }

    /// <summary>Tells the player something about their saves that is no lasting problem.</summary>
    public static void Tell(string message) => Reported?.Invoke(message);

    /// <summary>Forgets every problem, for a new run in the same process.</summary>
    public static void Reset() => s_problems.Clear();

    private static int IndexOf(string file)
    {
        for (int i = 0; i < s_problems.Count; i++)
        {
            if (string.Equals(s_problems[i].Key, file, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
