/*
 * Exercises the static SaveHealth, which keeps two things: messages waiting to be told to the
 * player, and the failures that still stand. Fail adds to both, Tell only to the messages, and
 * Recover ends a failure by its file name. Reading Problem consumes nothing, while TryTakeUntold
 * hands a message out once. The last test leaves SaveHealth alone and checks how a SaveMessage
 * picks its language.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class SaveHealthTests : IDisposable
{
    private readonly FrameworkHost _host = new();

    public void Dispose()
    {
        // SaveHealth is static, so without the reset a failure or waiting message would show up in
        // the next test.
        SaveHealth.Reset();
        _host.Dispose();
    }

    private static List<string> Untold()
    {
        // Draining empties the queue: a second call returns only what was told in between.
        var told = new List<string>();
        while (SaveHealth.TryTakeUntold(out SaveMessage? message))
        {
            told.Add(message.English);
        }

        return told;
    }

    [Fact]
    public void The_player_hears_once_that_the_saves_stopped_and_of_every_file_kept_aside()
    {
        SaveHealth.Fail("settings.json", SaveMessages.NotWritten("settings.json", "disk full"));
        // A second failure while the first still stands queues no message, so three calls here
        // give two texts.
        SaveHealth.Fail("window.json", SaveMessages.WindowNotSaved("disk full"));
        SaveHealth.Tell(SaveMessages.KeptAside("settings.json.damaged-1"));

        Assert.Equal(
            ["Progress is not being saved: 'settings.json' can not be written (disk full).", "Saved settings that could not be used were kept aside as 'settings.json.damaged-1'."],
            Untold());
        Assert.Empty(Untold());
        Assert.Equal("Progress is not being saved: 'settings.json' can not be written (disk full).", SaveHealth.Problem?.English);

        // The oldest problem mended, the one after it shows, without being told again.
        SaveHealth.Recover("settings.json");
        Assert.Equal("The window's size and position can not be saved (disk full).", SaveHealth.Problem?.English);
        Assert.Empty(Untold());
    }

    [Fact]
    public void Messages_nobody_took_wait_up_to_a_limit_and_the_oldest_go_first()
    {
        // The numbers run from 0 to MaxUntold + 2. Three messages are over the limit, so 0, 1 and
        // 2 are dropped and 3 becomes the oldest.
        for (int i = 0; i < SaveHealth.MaxUntold + 3; i++)
        {
            SaveHealth.Tell(SaveMessages.KeptAside($"settings.json.damaged-{i}"));
        }

        List<string> told = Untold();
        Assert.Equal(SaveHealth.MaxUntold, told.Count);
        Assert.EndsWith("'settings.json.damaged-3'.", told[0], StringComparison.Ordinal);
        Assert.EndsWith($"'settings.json.damaged-{SaveHealth.MaxUntold + 2}'.", told[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void A_message_reads_in_the_dictionarys_language_once_it_holds_the_key_and_in_english_otherwise()
    {
        SaveMessage message = SaveMessages.NotWritten("settings.json", "disk full");
        LocalizationComponent localization = _host.Add<LocalizationComponent>();
        Assert.Equal(message.English, message.In(null));
        Assert.Equal(message.English, message.In(localization));

        // The dictionary text has its own {0} and {1}, filled with the message's file name and
        // reason.
        Assert.True(localization.AddRawString(message.Key, "进度没有保存：无法写入“{0}”（{1}）。"));
        Assert.Equal("进度没有保存：无法写入“settings.json”（disk full）。", message.In(localization));
        Assert.Equal("Progress is not being saved: 'settings.json' can not be written (disk full).", message.ToString());
        // Asking for the key before it was added must fall back to English without a missing-key
        // warning.
        Assert.False(_host.Engine.Log.Contains(Engine.LogLevel.Warning, "is missing"));
    }
}
