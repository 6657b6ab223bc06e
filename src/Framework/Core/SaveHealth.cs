using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace KyGF.Framework;

/// <summary>
/// Whether the run is keeping the player's progress. Each file (or the data folder itself)
/// that can not be written, or must not be, is an open problem until a later write of it
/// succeeds; the host shows the open problem to the player for as long as it lasts and
/// ends a run that still has one with a failure. The player is told, once, when the saves
/// stop working, and every other thing they should hear about them: these messages wait
/// (<see cref="TryTakeUntold"/>) until the game can show them in the player's language.
/// </summary>
public static class SaveHealth
{
    /// <summary>Messages waiting beyond this many are dropped, oldest first.</summary>
    public const int MaxUntold = 8;

    private static readonly List<KeyValuePair<string, SaveMessage>> s_problems = new();
    private static readonly Queue<SaveMessage> s_untold = new();

    /// <summary>Whether nothing stands in the way of the saves.</summary>
    public static bool IsKeepingProgress => s_problems.Count == 0;

    /// <summary>The oldest open problem, for the player; none while the saves work.</summary>
    public static SaveMessage? Problem => s_problems.Count > 0 ? s_problems[0].Value : null;

    /// <summary>Opens (or updates) the problem of <paramref name="file"/>; the player is told of it when it is the only one.</summary>
    public static void Fail(string file, SaveMessage problem)
    {
        int at = IndexOf(file);
        if (at >= 0)
        {
            s_problems[at] = new KeyValuePair<string, SaveMessage>(file, problem);
            return;
        }

        s_problems.Add(new KeyValuePair<string, SaveMessage>(file, problem));
        if (s_problems.Count == 1)
        {
            Tell(problem);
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
    public static void Tell(SaveMessage message)
    {
        if (s_untold.Count == MaxUntold)
        {
            s_untold.Dequeue();
        }

        s_untold.Enqueue(message);
    }

    /// <summary>The oldest message the player was not shown yet, taken from the waiting ones; false when none waits.</summary>
    public static bool TryTakeUntold([NotNullWhen(true)] out SaveMessage? message) => s_untold.TryDequeue(out message);

    /// <summary>Forgets every problem and every message, for a new run in the same process.</summary>
    public static void Reset()
    {
        s_problems.Clear();
        s_untold.Clear();
    }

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
