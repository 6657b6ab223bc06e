/*
 * Checks that what the settings store has saved can be read back, both as typed data and as plain
 * text, and that reading it leaves only Info entries in the log. Each test writes through a live
 * host, clears the log so that writing and starting up are not judged, then reads. The host field
 * is replaced when a test restarts the game, so Dispose ends whichever host is current.
 */
using System;
using KyGF.Engine;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class SavedRecordsTests : IDisposable
{
    private const string Key = "Setting.Probe";

    private GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Reading_sound_saves_after_a_restart_logs_nothing_and_gives_them_back()
    {
        GameEntry.User!.AddGold(5m);
        _host.Setting.SetInt(Key, 3);
        // The field must take the new host: the reads below and Dispose both go through it.
        _host = _host.Restart();
        _host.Log.Clear();

        Assert.Equal(5m, GameEntry.User!.GetGold());
        Assert.Equal("3", SavedRecords.StoredText(_host.Setting, Key));
        Assert.NotNull(SavedRecords.Read<UserData>(_host.Setting, Constant.Setting.UserData));
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Theory]
    [InlineData("bool", "true")]
    [InlineData("int", "-12")]
    [InlineData("float", "0.1")]
    [InlineData("string", "[1,2,3]")]
    [InlineData("object", "{\"Gold\":\"5\"}")]
    [InlineData("nothing", "")]
    public void The_stored_text_is_read_as_the_kind_it_was_stored_as_without_a_warning(string kind, string text)
    {
        SettingComponent setting = _host.Setting;
        // The kind "nothing" matches no case, so the key stays unset and the expected text is
        // empty.
        switch (kind)
        {
            case "bool":
                setting.SetBool(Key, true);
                break;
            case "int":
                setting.SetInt(Key, -12);
                break;
            case "float":
                setting.SetFloat(Key, 0.1f);
                break;
            case "string":
                setting.SetString(Key, text);
                break;
            case "object":
                // The value is a string, so the stored text keeps quotes around the 5.
                setting.SetObject(Key, new System.Collections.Generic.Dictionary<string, string> { ["Gold"] = "5" });
                break;
        }

        _host.Log.Clear();

        Assert.Equal(text, SavedRecords.StoredText(setting, Key));
        Assert.DoesNotContain(_host.Log.Entries, e => e.Level != LogLevel.Info);
    }
}
