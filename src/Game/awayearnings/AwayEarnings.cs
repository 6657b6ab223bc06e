using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Framework;

namespace KyGF;

/// <summary>The arithmetic of earnings while away: the time since the stamp, capped, times the saved income of the maps that were digging.</summary>
public static class AwayEarnings
{
    /// <summary>The longest absence that earns.</summary>
    public static readonly TimeSpan Cap = TimeSpan.FromHours(8);

    /// <summary>The shortest absence that earns: a quick restart is not a time away.</summary>
    public static readonly TimeSpan MinimumAway = TimeSpan.FromMinutes(1);

    public static string Stamp(DateTime utc) => utc.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The time from the stamp to <paramref name="nowUtc"/>, at most <see cref="Cap"/>; false, with a warning, for a stamp that can not be trusted.</summary>
    public static bool TryTimeAway(string? stampUtc, DateTime nowUtc, out TimeSpan away)
    {
        away = TimeSpan.Zero;
        if (!LastSeenStamp.TryRead(stampUtc, out DateTime stamp))
        {
            Log.Warning("The last-seen stamp '{0}' can not be read; nothing is earned for the time away.", stampUtc ?? string.Empty);
            return false;
        }

        if (stamp > nowUtc)
        {
            Log.Warning("The last-seen stamp {0} is later than the clock ({1}): the clock was set back or the stamp is from the future; nothing is earned for the time away.", stampUtc!, Stamp(nowUtc));
            return false;
        }

        away = nowUtc - stamp;
        if (away > Cap)
        {
            away = Cap;
        }

        return true;
    }

    /// <summary>The saved gold per second of the maps whose crews dig, added up.</summary>
    public static decimal IncomePerSecond(IReadOnlyList<MapDig> maps)
    {
        decimal total = 0m;
        for (int i = 0; i < maps.Count; i++)
        {
            if (maps[i].WorkerPlayerHelper is not null && maps[i].Setting.IncomeSec > 0m)
            {
                total = DecimalMath.Add(total, maps[i].Setting.IncomeSec);
            }
        }

        return total;
    }

    /// <summary>The gold for whole seconds away at game speed 1; the largest amount when the product is beyond it.</summary>
    public static decimal Amount(decimal incomePerSecond, TimeSpan away) =>
        incomePerSecond <= 0m || away <= TimeSpan.Zero ? 0m : DecimalMath.Multiply(incomePerSecond, (decimal)Math.Floor(away.TotalSeconds));

    /// <summary>The offer for a stamp, or none when the stamp is unusable, the absence shorter than <see cref="MinimumAway"/> or nothing was earned.</summary>
    public static AwayOffer? Offer(LastSeenRecord? stamp, DateTime nowUtc)
    {
        if (stamp is null || !TryTimeAway(stamp.Utc, nowUtc, out TimeSpan away) || away < MinimumAway)
        {
            return null;
        }

        if (!DecimalText.TryParse(stamp.IncomeSecStr, out decimal income))
        {
            Log.Warning("The income '{0}' of the last-seen stamp is not a number; nothing is earned for the time away.", stamp.IncomeSecStr ?? string.Empty);
            return null;
        }

        decimal amount = Amount(income, away);
        return amount > 0m ? new AwayOffer(away, amount) : null;
    }
}
