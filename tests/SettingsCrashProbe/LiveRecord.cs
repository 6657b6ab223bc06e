using System.Collections.Generic;

namespace KyGF.SettingsCrashProbe;

/// <summary>A record kept and changed in place, as the game keeps its dig save: a counter and a list that grows with it.</summary>
public sealed class LiveRecord
{
    public const string Key = "Live";

    public const float FrameSeconds = 1f / 60f;

    public int Counter;

    /// <summary>The counter's last digits, one entry per step since it last ended in 0, so a record mixed from two moments would show.</summary>
    public List<int> Steps = new();

    public void Advance()
    {
        Counter++;
        if (Counter % 10 == 0)
        {
            Steps.Clear();
        }

        Steps.Add(Counter % 10);
    }
}
