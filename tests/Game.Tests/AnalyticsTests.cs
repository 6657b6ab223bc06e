/*
 * Checks what the analytics facade writes by reading back the file of JSON lines in the host's
 * data folder. The facade has no provider until the host has stepped, so tests that expect output
 * get it from StartedFacade, and the others show that nothing is written.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class AnalyticsTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    private string AnalyticsFile => Path.Combine(_host.DataPath, AnalyticsSdk.FileName);

    /// <summary>
    /// Each line is a JSON document of its own, so the file is parsed line by line and not as a
    /// whole.
    /// </summary>
    private JsonElement[] Lines() => File.ReadAllLines(AnalyticsFile).Select(l => JsonDocument.Parse(l).RootElement).ToArray();

    [Fact]
    public void Before_the_facade_has_started_no_provider_listens_and_nothing_is_written()
    {
        KyGameAnalytics facade = KyGameAnalytics.Instance;
        // Events sent before the first step are dropped without an error, and not even the file is
        // created.
        facade.DigLevelUp(2);
        facade.LevelStart("a", 1);
        Assert.False(File.Exists(AnalyticsFile));
        Assert.Same(facade, KyGameAnalytics.Instance);
        Assert.Empty(facade.AnalyticsProviders);
    }

    [Fact]
    public void Design_events_are_written_with_their_name_and_value_when_there_is_one()
    {
        KyGameAnalytics facade = StartedFacade();
        facade.DigLevelUp(5);
        facade.DigMapUp(3, 1);
        facade.DesignEvent("x", 1.5f);

        JsonElement[] lines = Lines();
        Assert.Equal(3, lines.Length);
        Assert.Equal("design", lines[0].GetProperty("category").GetString());
        Assert.Equal("Dig_Level_Up:map5", lines[0].GetProperty("eventId").GetString());
        // An event without a value leaves the property out instead of writing null or zero.
        Assert.False(lines[0].TryGetProperty("value", out _));
        Assert.Equal("Dig_MapScale_Up:map3:scale1", lines[1].GetProperty("eventId").GetString());
        // 1.5 is exact in binary, so the float compares equal after being read back as a double.
        Assert.Equal(1.5, lines[2].GetProperty("value").GetDouble());
    }

    [Fact]
    public void Progression_events_carry_their_status_one_to_three_names_and_the_score()
    {
        KyGameAnalytics facade = StartedFacade();
        facade.LevelStart("world", 1);
        facade.LevelFail("world", "map2", 2);
        facade.LevelSuccess("world", "map2", "pit", 3);

        JsonElement[] lines = Lines();
        Assert.Equal(new[] { "Start", "Fail", "Complete" }, lines.Select(l => l.GetProperty("status").GetString()));
        Assert.Equal(new[] { 1, 2, 3 }, lines.Select(l => l.GetProperty("score").GetInt32()));
        Assert.Equal(new[] { "world", "map2", "pit" }, lines[2].GetProperty("progression").EnumerateArray().Select(e => e.GetString()));
        // Only the names that were given are written, so the array is not padded to three.
        Assert.Single(lines[0].GetProperty("progression").EnumerateArray());
    }

    [Fact]
    public void A_design_value_that_is_not_a_float_is_an_error_and_is_not_sent()
    {
        KyGameAnalytics facade = StartedFacade();
        facade.DesignEvent("x", "three");
        // The error names the event, and the refused value leaves no file behind.
        Assert.True(_host.Log.Contains(LogLevel.Error, "'x'"));
        Assert.False(File.Exists(AnalyticsFile));
    }

    private KyGameAnalytics StartedFacade()
    {
        KyGameAnalytics facade = KyGameAnalytics.Instance;
        // The provider is added during this step, so events sent earlier would be lost.
        _host.Step();
        Assert.IsType<GameAnalyticsProvider>(Assert.Single(facade.AnalyticsProviders));
        return facade;
    }
}
