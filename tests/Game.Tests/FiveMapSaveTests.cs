using System;
using System.IO;
using System.Linq;
using System.Text.Json;
using KyGF.Engine;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// A save of the five-map game, written by that version after an hour and a quarter of
/// active play (all five maps open, the fifth 480 floors down), loaded by this one.
/// </summary>
public sealed class FiveMapSaveTests
{
    private static readonly string Fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "FiveMapSave", "settings.json");

    [Fact]
    public void A_save_of_the_five_map_game_loads_unchanged_with_every_floor_worker_and_level_and_its_last_map_now_leads_on()
    {
        SettingDataDig saved = SavedZone(File.ReadAllText(Fixture));
        using LauncherHost host = LauncherHost.OnSave(Fixture);
        AwayEarningsComponent away = GameFrameworkEntry.GetComponent<AwayEarningsComponent>()!;
        away.UtcNow = static () => new DateTime(2026, 12, 25, 22, 47, 0, DateTimeKind.Utc);

        Assert.True(host.StepUntil(() => host.IsPlaying));
        var zone = (ZoneDig)World.Instance.Zones[0];
        SettingDataDig loaded = SettingDig.Instance.Data;

        Assert.Equal(saved.MaxWorkerLevelUnlocked, loaded.MaxWorkerLevelUnlocked);
        Assert.Equal(saved.SelectedMapId, zone.CurrentMap!.Config.MapId);
        Assert.Equal(Enumerable.Range(1, 5), zone.ActiveMaps.Select(m => m.Config.MapId));
        Assert.Equal(Describe(saved), Describe(loaded));
        for (int i = 0; i < saved.Maps.Count; i++)
        {
            // Only the map on screen has dug on since the load, a few floors at most.
            int dug = i == 0 ? 20 : 0;
            Assert.InRange(loaded.Maps[i].Floor, saved.Maps[i].Floor, saved.Maps[i].Floor + dug);
        }

        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);

        // The fifth map was the last; now it leads to the sixth once its floors are dug.
        zone.ChangeMap(zone.ActiveMaps[4]);
        UpgradeInfo next = UpgradeInfo.Default();
        GameEntry.Event!.Subscribe(MapChangedEvent.EventId, (_, e) => next = e is MapChangedEvent { IsNext: true } changed ? changed.NextInfo : next);
        GameEntry.Event.Fire(this, RequestChangeMapEvent.Create(true, true));
        host.Step(2);
        Assert.Equal(UpgradeErrorCode.NoMoney, next.Code);
        Assert.Equal(zone.ActiveMaps[4].Config.FloorToNext, (int)next.Price);
    }

    private static SettingDataDig SavedZone(string document)
    {
        using JsonDocument json = JsonDocument.Parse(document);
        JsonElement zone = json.RootElement.GetProperty("Settings").GetProperty(SettingDig.SettingKey).GetProperty("Value");
        return zone.Deserialize<SettingDataDig>(new JsonSerializerOptions { IncludeFields = true })!;
    }

    // Every saved field of every map but the floor and the income text, which the crew on screen moves on.
    private static string[] Describe(SettingDataDig zone) =>
        zone.Maps.Select(m => $"{m.Id}: workers {m.LevelOfPlayerCount}, map {m.LevelOfMap}, income {m.LevelOfIncome}, merges {m.LevelOfMerge}, crew {string.Join(",", m.Players.Select(p => p.Level))}").ToArray();
}
