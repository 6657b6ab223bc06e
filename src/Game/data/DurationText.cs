/*
 * Turns a duration into text through the localized pattern, or through a fixed English-style form
 * when that pattern can't be had.
 */
using System;
using KyGF.Framework;

namespace KyGF;

/// <summary>A duration as whole hours and minutes in the player's language ("2h 05m").</summary>
public static class DurationText
{
    public const string Key = "Away_Duration";

    public static string Of(TimeSpan duration)
    {
        // Part minutes are dropped and a negative duration counts as 0; 125.9 minutes gives 2
        // hours and 5 minutes.
        long minutes = Math.Max(0L, (long)duration.TotalMinutes);
        long hours = minutes / 60;
        minutes %= 60;
        LocalizationComponent? localization = GameFrameworkEntry.GetComponent<LocalizationComponent>();
        if (localization is null || !localization.HasRawString(Key))
        {
            return FormattableString.Invariant($"{hours}h {minutes:00}m");
        }

        return localization.GetString(Key, hours, minutes);
    }
}
