/*
 * Checks how the last login time is stored as an integer setting and read back. Times go in
 * through the date component and are inspected both in the host's settings and through the
 * component, since storing them loses precision.
 */
using System;
using Xunit;

namespace KyGF.Tests;

public sealed class LoginDateTests : IDisposable
{
    private readonly GameHost _host = new();

    private GameDateComponent Date => GameEntry.Date!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_login_date_never_written_is_the_epoch()
    {
        Assert.Equal(GameDateComponent.Epoch, Date.GetLastLginDate());
        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), Date.GetLastLginDate().ToUniversalTime());
    }

    [Fact]
    public void Present_day_times_are_stored_in_steps_of_128_seconds()
    {
        // At this size neighbouring single-precision floats are 128 apart. 1,700,000,000 is a
        // multiple of 128 and only 50 away, less than half a step, so that is the value stored.
        DateTime when = GameDateComponent.Epoch.AddSeconds(1_700_000_050);
        Date.SetLocalLoginDate(when);
        int stored = _host.Setting.GetInt(GameDateComponent.SettingKey_LoginTime);
        Assert.Equal(0, stored % 128);
        Assert.Equal(1_700_000_000, stored);

        DateTime back = Date.GetLastLginDate();
        // Rounding to the nearest multiple of 128 moves a time by 64 seconds at most.
        Assert.InRange(Math.Abs((back - when).TotalSeconds), 0, 64);
        Assert.Equal(GameDateComponent.Epoch.AddSeconds(stored), back);
    }

    [Fact]
    public void Small_times_keep_whole_seconds_and_ties_round_to_even()
    {
        // A half goes to the even neighbour: 90.5 becomes 90, but 91.5 becomes 92.
        Date.SetLocalLoginDate(GameDateComponent.Epoch.AddSeconds(90.5));
        Assert.Equal(90, _host.Setting.GetInt(GameDateComponent.SettingKey_LoginTime));
        Date.SetLocalLoginDate(GameDateComponent.Epoch.AddSeconds(91.5));
        Assert.Equal(92, _host.Setting.GetInt(GameDateComponent.SettingKey_LoginTime));
    }

    [Fact]
    public void A_login_remembers_the_previous_start_and_stores_this_one()
    {
        Date.SetLocalLoginDate(DateTime.Now.AddDays(-3));
        Date.LocalLogin();
        Assert.False(Date.IsSameDay());
        Date.LocalLogin();
        // The stored time can lie up to 64 seconds early, so just after midnight it may fall on
        // the day before; the first minutes of a day are therefore excused.
        Assert.True(Date.IsSameDay() || DateTime.Now.TimeOfDay < TimeSpan.FromMinutes(3));
    }
}
