/*
 * Checks how ConfigComponent turns lines of name, separator and value into entries and reads them
 * back as text, numbers or flags. Text arrives by two routes: ReadData loads a registered
 * TextAsset and reports through an event once the host has stepped, while ParseData takes the text
 * directly and answers at once. The constructor subscribes to both load events and writes each as
 * one line into _events, which the tests compare.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class ConfigTests : IDisposable
{
    private const string ConfigAsset = "Assets/GameMain/Configs/DefaultConfig.txt";
    private readonly FrameworkHost _host = new();
    private readonly ConfigComponent _config;
    private readonly ResourceComponent _resources;
    private readonly List<string> _events = new();

    public ConfigTests()
    {
        EventComponent events = _host.Add<EventComponent>();
        // The fields are turned into text inside the handler, because event records are cleared
        // after delivery and can't be kept.
        events.Subscribe(LoadConfigSuccessEventArgs.EventId, (_, e) =>
            _events.Add($"ok {((LoadConfigSuccessEventArgs)e).ConfigAssetName} {((LoadConfigSuccessEventArgs)e).UserData}"));
        events.Subscribe(LoadConfigFailureEventArgs.EventId, (_, e) =>
            _events.Add($"fail {((LoadConfigFailureEventArgs)e).ConfigAssetName} {((LoadConfigFailureEventArgs)e).ErrorMessage}"));
        _resources = _host.Add<ResourceComponent>();
        _config = _host.Add<ConfigComponent>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_config_asset_is_read_with_tabs_or_equals_signs_comments_and_blank_lines()
    {
        // Eight lines, of which one is a comment and one is blank, so six entries remain. The
        // value a,b=c shows that a line is split at its first separator and keeps later ones.
        const string text = "# Default configuration\r\n\r\nGame.Id\t1001\r\n  Game.Name = Dig Crew \r\nGame.Urls=a,b=c\r\nScene.Menu\t\r\nDebug\tTRUE\r\nSpeed\t2.5\r\n";
        _resources.RegisterAsset(ConfigAsset, () => new TextAsset(ConfigAsset, text));
        _config.ReadData(ConfigAsset, 100, "preload");
        _host.Step(2);

        Assert.Equal(new[] { $"ok {ConfigAsset} preload" }, _events);
        Assert.Equal(6, _config.Count);
        Assert.Equal(1001, _config.GetInt("Game.Id"));
        Assert.Equal("Dig Crew", _config.GetString("Game.Name"));
        Assert.Equal("a,b=c", _config.GetString("Game.Urls"));
        // A name with an empty value still counts as configured, so the default is not used.
        Assert.Equal(string.Empty, _config.GetString("Scene.Menu", "none"));
        Assert.True(_config.GetBool("Debug"));
        Assert.Equal(2.5f, _config.GetFloat("Speed"));
    }

    /// <summary>
    /// An int must be whole: 3.5 falls back to -1 as an int but reads as 3.5 as a float. As a flag,
    /// 1 is true while 12 is false.
    /// </summary>
    [Theory]
    [InlineData("Count\t12", 12, 12f, false)]
    [InlineData("Count\t1", 1, 1f, true)]
    [InlineData("Count\tlots", -1, -1f, false)]
    [InlineData("Count\t3.5", -1, 3.5f, false)]
    public void Values_read_as_the_kind_asked_for_or_answer_the_default(string line, int asInt, float asFloat, bool asBool)
    {
        Assert.True(_config.ParseData(line));
        Assert.Equal(asInt, _config.GetInt("Count", -1));
        Assert.Equal(asFloat, _config.GetFloat("Count", -1f));
        Assert.Equal(asBool, _config.GetBool("Count"));
        Assert.Equal(-1, _config.GetInt("Missing", -1));
    }

    [Fact]
    public void Lines_without_a_name_or_repeating_one_are_refused_by_line_number()
    {
        const string text = "A=1\n=2\nB=3\nA=4\nno separator\n";
        _resources.RegisterAsset(ConfigAsset, () => new TextAsset(ConfigAsset, text));
        _config.ReadData(ConfigAsset);
        _host.Step(2);

        Assert.Equal($"fail {ConfigAsset} line 2 of '{ConfigAsset}': a line needs a name, a tab or '=', and a value (3 lines refused in all)", Assert.Single(_events));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, $"line 4 of '{ConfigAsset}': the name 'A' is already configured"));
        // The first value of a repeated name wins.
        Assert.Equal("1", _config.GetString("A"));
        Assert.Equal(2, _config.Count);
    }

    [Fact]
    public void Entries_are_added_and_removed_by_name()
    {
        Assert.True(_config.AddConfig("Key", "v"));
        Assert.False(_config.AddConfig("Key", "w"));
        // A name of white space is refused like a duplicate, with false and no exception.
        Assert.False(_config.AddConfig(" ", "w"));
        Assert.True(_config.HasConfig("Key"));
        Assert.True(_config.RemoveConfig("Key"));
        Assert.False(_config.RemoveConfig("Key"));
        Assert.Equal(0, _config.Count);
    }
}
