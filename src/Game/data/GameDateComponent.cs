using System;

namespace KyGF;

/// <summary>Remembers the local date and time of the previous start, in whole seconds since the epoch.</summary>
public sealed class GameDateComponent : Framework.GameFrameworkComponent
{
    public const string SettingKey_LoginTime = "GameDateComponent_LoginDateTIme";

    private DateTime cachedLastLoginTime;

    /// <summary>The local-time equivalent of 1970-01-01 00:00 UTC in the current time zone.</summary>
    public static DateTime Epoch => TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, TimeZoneInfo.Local);

    /// <summary>Reads the previous start, then stores the present time as the new one.</summary>
    public void LocalLogin()
    {
        cachedLastLoginTime = GetLastLginDate();
        SetLocalLoginDate(DateTime.Now);
    }

    public bool IsSameDay() => DateTime.Now.Date == cachedLastLoginTime.Date;

    /// <summary>Stores the time as seconds since the epoch, rounded through a float (128 s steps today).</summary>
    public void SetLocalLoginDate(DateTime dateTime)
    {
        double elapsed = (dateTime - Epoch).TotalSeconds;
        int seconds = (int)MathF.Round((float)elapsed, MidpointRounding.ToEven);
        GameEntry.Setting?.SetInt(SettingKey_LoginTime, seconds);
    }

    /// <summary>The stored previous start; the epoch itself when none was stored.</summary>
    public DateTime GetLastLginDate() => ConvertToDateTime(GameEntry.Setting?.GetInt(SettingKey_LoginTime, 0) ?? 0);

    public static DateTime ConvertToDateTime(int timeStamp) => Epoch.AddTicks(timeStamp * TimeSpan.TicksPerSecond);
}
