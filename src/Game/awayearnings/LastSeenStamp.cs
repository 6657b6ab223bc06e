using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The last-seen stamp written with the saves. Its time only ever moves forward: a clock
/// set back writes the latest time already stored again, so a run on a wrong clock can
/// never make a later run count time it did not spend away.
/// </summary>
internal sealed class LastSeenStamp
{
    private readonly LastSeenRecord _record = new();
    private DateTime _latest = DateTime.MinValue;
    private bool _clockBehindTold;

    /// <summary>The time of the latest stamp known; <see cref="DateTime.MinValue"/> before any.</summary>
    public DateTime Latest => _latest;

    /// <summary>Takes a stored stamp's time as the latest known, when it is later.</summary>
    public void Follow(string? stampUtc)
    {
        if (TryRead(stampUtc, out DateTime stamp) && stamp > _latest)
        {
            _latest = stamp;
        }
    }

    /// <summary>Stores the stamp of <paramref name="nowUtc"/> (or the latest, when the clock is behind it) with the maps digging and their income; without a zone, those of <paramref name="previous"/>.</summary>
    public void Write(SettingComponent setting, DateTime nowUtc, ZoneDig? zone, LastSeenRecord? previous)
    {
        if (nowUtc >= _latest)
        {
            _latest = nowUtc;
        }
        else if (!_clockBehindTold)
        {
            _clockBehindTold = true;
            Log.Warning("The clock ({0}) is earlier than the last-seen stamp {1}; the stamp is not moved back.", AwayEarnings.Stamp(nowUtc), AwayEarnings.Stamp(_latest));
        }

        _record.Utc = AwayEarnings.Stamp(_latest);
        _record.DiggingMapIds.Clear();
        if (zone is not null)
        {
            IReadOnlyList<MapDig> maps = zone.ActiveMaps;
            for (int i = 0; i < maps.Count; i++)
            {
                if (maps[i].WorkerPlayerHelper is not null)
                {
                    _record.DiggingMapIds.Add(maps[i].Config.MapId);
                }
            }

            _record.IncomeSecStr = DecimalText.ToText(AwayEarnings.IncomePerSecond(maps));
        }
        else if (previous is not null)
        {
            _record.DiggingMapIds.AddRange(previous.DiggingMapIds ?? new List<int>());
            _record.IncomeSecStr = previous.IncomeSecStr;
        }

        setting.SetObject(Constant.Player.LastSeen, _record);
    }

    public static bool TryRead(string? stampUtc, out DateTime stamp) =>
        DateTime.TryParseExact(stampUtc, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out stamp) && stamp.Kind == DateTimeKind.Utc;
}
