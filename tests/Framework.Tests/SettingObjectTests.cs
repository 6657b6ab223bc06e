/*
 * Checks how SettingComponent treats objects that their owner keeps and changes after setting
 * them. The tests change a live record, set it again, step the host until a write is due and
 * compare the JSON in the file with the record. Others cover objects that can not become JSON, and
 * the Writing event, through which owners refresh their records just before the JSON is made.
 * Restart writes through the shutdown and reads the file into a new component. DocumentSample
 * supplies the record types and a document to compare with.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

/// <summary>
/// An object setting holds the object and makes its JSON when the settings are written:
/// what reaches the file, an export and a read is the object as it was set last.
/// </summary>
public sealed class SettingObjectTests : IDisposable
{
    /// <summary>
    /// A change without a Save is written after about a second, 60 frames; ten more make sure that
    /// the write has happened.
    /// </summary>
    private const int FramesOfAWrite = 70;

    private FrameworkHost _host = new();
    private SettingComponent _settings;

    public SettingObjectTests()
    {
        _settings = _host.Add<SettingComponent>();
    }

    public void Dispose() => _host.Dispose();

    public sealed class Node
    {
        /// <summary>
        /// A node that points to itself forms a cycle, which has no JSON form.
        /// </summary>
        public Node? Next;
    }

    private string SettingsFile => Path.Combine(_host.DataPath, SettingComponent.FileName);

    private void Restart()
    {
        _host = _host.Restart();
        _settings = _host.Add<SettingComponent>();
    }

    private JsonElement Stored(string key)
    {
        using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(SettingsFile));
        // The element belongs to the document, which is disposed on return. The clone stays
        // readable after that.
        return doc.RootElement.GetProperty("Settings").GetProperty(key).GetProperty("Value").Clone();
    }

    /// <summary>Each entry of a document as key, kind and the raw text of its value, in the document's order.</summary>
    private static List<(string Key, string Type, string Value)> Entries(byte[] document, out int format)
    {
        using JsonDocument doc = JsonDocument.Parse(document);
        format = doc.RootElement.GetProperty("Format").GetInt32();
        var entries = new List<(string, string, string)>();
        foreach (JsonProperty entry in doc.RootElement.GetProperty("Settings").EnumerateObject())
        {
            // The raw text is kept, not a parsed value, so a number written in another form counts
            // as a difference.
            entries.Add((entry.Name, entry.Value.GetProperty("Type").GetString()!, entry.Value.GetProperty("Value").GetRawText()));
        }

        return entries;
    }

    [Fact]
    public void A_document_written_now_equals_value_for_value_the_one_written_before_for_the_same_settings()
    {
        DocumentSample.Fill(_settings);
        Restart();

        List<(string Key, string Type, string Value)> before = Entries(Encoding.UTF8.GetBytes(DocumentSample.WrittenBefore), out int formatBefore);
        List<(string Key, string Type, string Value)> now = Entries(File.ReadAllBytes(SettingsFile), out int formatNow);
        Assert.Equal(formatBefore, formatNow);
        // The lists are compared in order, so the sequence of the keys in the file is checked as
        // well as kinds and values.
        Assert.Equal(before, now);

        // Read back and written again, every value keeps its bytes.
        _settings.SetInt("GameDateComponent_LoginDateTIme", 1_700_000_001);
        Restart();
        List<(string Key, string Type, string Value)> again = Entries(File.ReadAllBytes(SettingsFile), out _);
        // The int was changed to force another write, so its entry is left out of both lists and
        // the rest must match.
        Assert.Equal(before.FindAll(e => e.Key != "GameDateComponent_LoginDateTIme"), again.FindAll(e => e.Key != "GameDateComponent_LoginDateTIme"));
    }

    [Fact]
    public void A_live_record_set_after_every_change_reaches_the_file_as_it_is_at_each_write()
    {
        var zone = new DocumentSample.Zone { SelectedMapId = 1, Maps = { new DocumentSample.Map { Id = 1 } } };
        int writes = _settings.WriteCount;
        for (int frame = 1; frame <= 150; frame++)
        {
            zone.Maps[0].Floor = frame;
            // It is the same instance at each set, so the store can not conclude from an equal
            // reference that nothing changed.
            _settings.SetObject("Setting_ZoneDig", zone);
            _host.Step();
            // A changed count means that this step completed a write, so the file must hold the
            // floor set in this very frame and not the one from an earlier set.
            if (_settings.WriteCount != writes)
            {
                writes = _settings.WriteCount;
                Assert.Equal(frame, Stored("Setting_ZoneDig").GetProperty("Maps")[0].GetProperty("Floor").GetInt32());
            }
        }

        // 150 frames are two and a half seconds, which gives two or three writes at one a second.
        Assert.InRange(_settings.WriteCount, 2, 3);

        // A read is a record of its own, as the record was when it was set.
        DocumentSample.Zone read = _settings.GetObject<DocumentSample.Zone>("Setting_ZoneDig")!;
        Assert.NotSame(zone, read);
        Assert.Equal(150, read.Maps[0].Floor);
        // Changing the copy must affect neither the next read nor the owner's record, as the two
        // checks below show.
        read.Maps[0].Floor = -1;
        Assert.Equal(150, _settings.GetObject<DocumentSample.Zone>("Setting_ZoneDig")!.Maps[0].Floor);
        Assert.Equal(150, zone.Maps[0].Floor);

        // What is changed and not set again is not stored.
        _host.Step(FramesOfAWrite);
        zone.Maps[0].Floor = 999;
        // This set makes the store dirty, so the restart really writes. Without it the 999 might
        // be absent merely because no write took place.
        _settings.SetInt("Other", 1);
        Restart();
        Assert.Equal(150, _settings.GetObject<DocumentSample.Zone>("Setting_ZoneDig")!.Maps[0].Floor);
    }

    [Fact]
    public void A_new_object_that_can_not_be_made_into_json_is_refused_when_it_is_set()
    {
        // A good value is stored first, to show that the refused set below leaves it standing.
        _settings.SetObject("Setting.UserData", new DocumentSample.Worker { Level = 2 });
        var loop = new Node();
        loop.Next = loop;

        _settings.SetObject("Setting.UserData", loop);
        _settings.SetObject("Loop", loop);

        // One warning for each refused set: under a key that has a value, and under a new one.
        Assert.Equal(2, _host.Engine.Log.Count(LogLevel.Warning, "can not be stored as JSON"));
        Assert.False(_settings.HasSetting("Loop"));
        Assert.Equal(2, _settings.GetObject<DocumentSample.Worker>("Setting.UserData")!.Level);
    }

    [Fact]
    public void A_held_record_that_can_no_longer_be_made_into_json_keeps_its_last_value_and_the_rest_is_written()
    {
        var totals = new DocumentSample.Totals { SecondsPlayed = 1d };
        _settings.SetObject("Player.Statistics", totals);
        // The first write gives the record a stored value to fall back on when its JSON fails
        // later.
        _host.Step(FramesOfAWrite);

        // The default JSON options have no text for NaN.
        totals.SecondsPlayed = double.NaN;
        for (int second = 1; second <= 3; second++)
        {
            // The store already holds this instance, so the failure shows when the JSON is made
            // for the write. "Second" changes in each round, which keeps the writes coming and
            // shows that one bad record does not stop the others.
            _settings.SetObject("Player.Statistics", totals);
            _settings.SetInt("Second", second);
            _host.Step(FramesOfAWrite);
        }

        Assert.Equal(3, Stored("Second").GetInt32());
        Assert.Equal(1d, Stored("Player.Statistics").GetProperty("SecondsPlayed").GetDouble());
        // The record fails in three rounds but is reported once.
        Assert.Equal(1, _host.Engine.Log.Count(LogLevel.Warning, "'Player.Statistics' keeps the value it was last stored with"));
        Assert.Equal(1d, _settings.GetObject<DocumentSample.Totals>("Player.Statistics")!.SecondsPlayed);

        // With a number that JSON can hold, the same instance is stored again: the earlier
        // failures do not shut it out.
        totals.SecondsPlayed = 5d;
        _settings.SetObject("Player.Statistics", totals);
        _host.Step(FramesOfAWrite);
        Assert.Equal(5d, Stored("Player.Statistics").GetProperty("SecondsPlayed").GetDouble());
    }

    [Fact]
    public void Owners_put_their_texts_into_their_records_as_the_settings_are_written_exported_or_shut_down()
    {
        var totals = new DocumentSample.Totals();
        int asked = 0;
        // The handler runs before the JSON is made, so the record it sets goes into the same
        // document. The counter is stored as text and thus tells which call produced the stored
        // value.
        _settings.Writing += () =>
        {
            asked++;
            totals.GoldEarnedStr = asked.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _settings.SetObject("Player.Statistics", totals);
        };

        // Something has to change before a write is due; the handler is only called once a write
        // or an export has begun.
        _settings.SetInt("Second", 1);
        _host.Step(FramesOfAWrite);
        Assert.Equal((1, "1"), (asked, Stored("Player.Statistics").GetProperty("GoldEarnedStr").GetString()));

        // The export raises Writing as well, so its document carries the second text.
        byte[] export = _settings.ExportDocument(new HashSet<string>());
        Assert.Equal("2", JsonDocument.Parse(export).RootElement.GetProperty("Settings").GetProperty("Player.Statistics").GetProperty("Value").GetProperty("GoldEarnedStr").GetString());

        // The shutdown write asks once more, and what is set while it writes does not write again.
        _host.Step(FramesOfAWrite);
        // The step above lets the change left by the export be written first. The counts are then
        // taken fresh, so the shutdown is measured by itself.
        int writes = _settings.WriteCount;
        int askedBefore = asked;
        // The shutdown is called directly because Restart would replace the component whose
        // WriteCount is compared next.
        GameFrameworkEntry.Shutdown();
        // One more write and one more call: the set made inside the handler must not start a
        // second round.
        Assert.Equal((writes + 1, askedBefore + 1), (_settings.WriteCount, asked));
        Assert.Equal(asked.ToString(System.Globalization.CultureInfo.InvariantCulture), Stored("Player.Statistics").GetProperty("GoldEarnedStr").GetString());
    }
}
