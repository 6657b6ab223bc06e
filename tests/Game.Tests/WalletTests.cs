/*
 * The player's wallet is tested against a real host: what gold and diamond calls return, what
 * reaches the settings, and when a change is announced. Gold is stored at once in the settings'
 * memory, while the announcement waits for the next step and covers all changes of the frame.
 * Tests of loading write a record, restart the host and read the wallet again through the new one.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class WalletTests : IDisposable
{
    /// <summary>
    /// Restart returns a new host that replaces this one, so Dispose closes the latest. The
    /// listener stays with the host that was current in the constructor.
    /// </summary>
    private GameHost _host = new();
    private readonly List<UserData> _announced = new();

    public WalletTests() => Listen();

    private UserComponent User => GameEntry.User!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_first_run_starts_from_the_defaults_and_stores_nothing_until_gold_changes()
    {
        Assert.Equal(0m, User.GetGold());
        Assert.Equal((1, 0, 0), (User.GetUILevelId(), User.GetCurLogicLevelId(), User.GetDiamond()));
        Assert.False(_host.Setting.HasSetting(Constant.Setting.UserData));

        // A diamond change alone is not stored. The later AddGold(0) stores the whole record, and
        // the 3 diamonds go with it.
        User.AddDiamond(3);
        Assert.False(_host.Setting.HasSetting(Constant.Setting.UserData));
        User.AddGold(0m);
        Assert.Equal(3, _host.Setting.GetObject<UserData>(Constant.Setting.UserData)!.Diamond);
    }

    [Fact]
    public void Every_gold_change_is_stored_and_the_changes_of_a_frame_share_one_announcement_of_the_live_record()
    {
        Assert.Equal(100m, User.AddGold(100m));
        Assert.Equal(150m, User.AddGold(50m));
        Assert.Equal("150", _host.Setting.GetObject<UserData>(Constant.Setting.UserData)!.Gold);
        Assert.Empty(_announced);

        _host.Step();
        UserData announced = Assert.Single(_announced);
        Assert.Same(User.Data, announced);
        Assert.Equal("150", announced.Gold);

        // Gold changed while an announcement is delivered is announced anew in the next frame.
        bool paid = false;
        // The flag makes the handler pay only once; otherwise each announcement would cause
        // another. The total becomes 150 + 1 + 2 = 153, and the 2 is announced one frame later.
        _host.Event.Subscribe(UserDataChangedEvent.EventId, (_, _) =>
        {
            if (!paid)
            {
                paid = true;
                User.AddGold(2m);
            }
        });
        User.AddGold(1m);
        _host.Step();
        Assert.Equal(2, _announced.Count);
        _host.Step();
        Assert.Equal(3, _announced.Count);
        // The announced object is the live record, so its gold is the current amount and not a
        // snapshot from the time of the event.
        Assert.Same(User.Data, _announced[2]);
        Assert.Equal("153", _announced[2].Gold);
        _host.Step();
        Assert.Equal(3, _announced.Count);

        _host = _host.Restart();
        Assert.Equal(153m, GameEntry.User!.GetGold());
    }

    [Fact]
    public void Each_write_of_the_settings_file_holds_the_gold_of_that_moment()
    {
        string file = System.IO.Path.Combine(_host.DataPath, SettingComponent.FileName);
        int writes = _host.Setting.WriteCount;
        for (int frame = 1; frame <= 200; frame++)
        {
            // The halves give the stored text a fraction at times. The additions come to 971 and
            // the four withdrawals of 100 leave 571.
            User.AddGold(frame % 3 == 0 ? 0.5m : 7m);
            if (frame % 50 == 0)
            {
                User.TakeGold(100m);
            }

            _host.Step();
            // The file is written far less often than gold changes, so it is compared only in
            // frames where the write count moved.
            if (_host.Setting.WriteCount != writes)
            {
                writes = _host.Setting.WriteCount;
                using var doc = System.Text.Json.JsonDocument.Parse(System.IO.File.ReadAllBytes(file));
                string stored = doc.RootElement.GetProperty("Settings").GetProperty(Constant.Setting.UserData).GetProperty("Value").GetProperty("Gold").GetString()!;
                Assert.Equal(DecimalText.ToText(User.GetGold()), stored);
            }
        }

        // This is the host's total write count: 200 changing frames must be gathered into three or
        // four writes.
        Assert.InRange(writes, 3, 4);
        Assert.Equal(DecimalText.ToText(User.GetGold()), User.Data.Gold);
    }

    [Fact]
    public void Taking_all_the_gold_leaves_zero_and_taking_more_takes_nothing_but_still_stores_and_announces()
    {
        User.AddGold(80m);
        _host.Step();
        _announced.Clear();

        // The result is what would be left, 80 - 100 = -20; a negative result means nothing was
        // taken.
        Assert.Equal(-20m, User.TakeGold(100m));
        Assert.Equal(80m, User.GetGold());
        Assert.Equal(0m, User.TakeGold(80m));
        Assert.Equal(0m, User.GetGold());
        _host.Step();
        // The refused withdrawal and the full one fall in the same frame and share one
        // announcement.
        Assert.Single(_announced);
    }

    [Fact]
    public void Negative_gold_is_added_with_an_error_and_zero_diamonds_with_another()
    {
        User.AddGold(10m);
        // The negative amount is applied, 10 - 3 = 7, and the error is only logged.
        Assert.Equal(7m, User.AddGold(-3m));
        Assert.True(_host.Log.Contains(LogLevel.Error, UserComponent.NegativeGoldError));
        Assert.Equal(0, User.AddDiamond(0));
        Assert.True(_host.Log.Contains(LogLevel.Error, UserComponent.NonPositiveDiamondError));
        Assert.Equal(-1, User.TakeDiamond(1));
    }

    [Fact]
    public void Gold_beyond_the_largest_amount_stays_at_the_largest_and_shows_in_full()
    {
        User.AddGold(decimal.MaxValue);
        // The sum would overflow decimal, so the wallet stops at the maximum instead of throwing.
        Assert.Equal(decimal.MaxValue, User.AddGold(decimal.MaxValue));
        Assert.Equal(decimal.MaxValue, User.GetGold());
        Assert.Equal(DecimalText.ToText(decimal.MaxValue), MathUtil.FormatCurrency(User.GetGold(), 1));
        // Taking a negative amount would add gold, and it is held at the same limit.
        Assert.Equal(decimal.MaxValue, User.TakeGold(-5m));
    }

    [Fact]
    public void An_unreadable_record_is_kept_aside_and_the_game_starts_from_the_defaults()
    {
        // An array cannot be read as a user record, so the restart has to fall back to defaults
        // and keep this text under the suffixed key.
        _host.Setting.SetObject(Constant.Setting.UserData, new[] { 1, 2, 3 });
        _host = _host.Restart();

        SettingComponent setting = _host.Setting;
        Assert.Equal(0m, GameEntry.User!.GetGold());
        Assert.Equal("[1,2,3]", setting.GetString(Constant.Setting.UserData + SavedRecords.UnreadableSuffix));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "'Setting.UserData.Unreadable'"));

        // The next save writes a good record to the main key and must leave the kept text alone.
        GameEntry.User.AddGold(5m);
        Assert.Equal("5", setting.GetObject<UserData>(Constant.Setting.UserData)!.Gold);
        Assert.Equal("[1,2,3]", setting.GetString(Constant.Setting.UserData + SavedRecords.UnreadableSuffix));
    }

    [Fact]
    public void A_gold_text_that_is_not_a_number_is_kept_aside_and_the_rest_of_the_record_stays()
    {
        // With the first suffixed key already taken, the new damaged record must go to the key
        // ending in 2 and not overwrite the earlier one.
        _host.Setting.SetString(Constant.Setting.UserData + SavedRecords.UnreadableSuffix, "an earlier damaged record");
        _host.Setting.SetObject(Constant.Setting.UserData, new UserData { Gold = "12x", Diamond = 4, UiLevelId = 3 });
        _host = _host.Restart();

        UserComponent user = GameEntry.User!;
        Assert.Equal((0m, 4, 3), (user.GetGold(), user.GetDiamond(), user.GetUILevelId()));
        string kept = _host.Setting.GetString(Constant.Setting.UserData + SavedRecords.UnreadableSuffix + "2");
        Assert.Contains("\"Gold\":\"12x\"", kept, StringComparison.Ordinal);
        Assert.Equal("an earlier damaged record", _host.Setting.GetString(Constant.Setting.UserData + SavedRecords.UnreadableSuffix));
    }

    /// <summary>
    /// With five rows the results match (level - 1) % 5: level 5 gives 4 and level 6 wraps to 0. C#
    /// keeps the sign of a remainder, so level 0 gives -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(6, 0)]
    [InlineData(0, -1)]
    public void The_logic_level_wraps_around_the_level_rows(int uiLevel, int logicLevel)
    {
        DataTable<DRLevel> table = GameEntry.DataTable!.CreateDataTable<DRLevel>()!;
        var rows = new System.Text.StringBuilder();
        for (int id = 0; id < 5; id++)
        {
            rows.Append(CultureInfo.InvariantCulture, $"\t{id}\t\tLevel{id}\n");
        }

        Assert.True(table.ParseData(rows.ToString()));
        Assert.Equal(logicLevel, User.GetLogicLevelIdByUiLevel(uiLevel));
    }

    [Fact]
    public void Without_level_rows_the_logic_level_is_zero_with_an_error()
    {
        // The call returns the logic level, which falls back to 0, while the UI level still
        // advances from 1 to 2.
        Assert.Equal(0, User.AddLevelId());
        Assert.Equal(2, User.GetUILevelId());
        Assert.True(_host.Log.Contains(LogLevel.Error, "no level rows"));
    }

    /// <summary>
    /// The list keeps the references it is handed, which lets tests check that they are the live
    /// record.
    /// </summary>
    private void Listen() => _host.Event.Subscribe(UserDataChangedEvent.EventId, (_, e) => _announced.Add(((UserDataChangedEvent)e).Data!));
}
