/*
 * Plays ten simulated minutes from an empty save, checks that the number of shown entities stays
 * bounded, then restarts and compares the restored game with the one that was left. Play imitates
 * the player by firing the same request events the game listens to, then stepping a second of
 * frames. Describe turns each map's record into text, so the state before the restart can be
 * compared as plain values. The run is repeated with the small test templates and with the game's
 * own.
 */
using System.Linq;
using Xunit;

namespace KyGF.Tests;

public sealed class DigEndToEndTests
{
    private static readonly UpgradeType[] Buttons = [UpgradeType.PlayerCount, UpgradeType.Merge, UpgradeType.Income, UpgradeType.MapContent];

    /// <summary>
    /// A text copy does not change with the live record, and a failed comparison shows which field
    /// differs.
    /// </summary>
    private static string Describe(SettingDataDigMap map) =>
        $"map {map.Id}: floor {map.Floor}, workers [{string.Join(",", map.Players.Select(p => p.Level))}], " +
        $"bought {map.LevelOfPlayerCount}, merges {map.LevelOfMerge}, map level {map.LevelOfMap}, income {map.LevelOfIncome}";

    // The first map opens the next after 100 floors, whatever the shipped pacing, so ten sloppy minutes reach a second map.
    private static void SecondMapWithinReach(GameConfigLoadResult config) => config.Dig!.Maps[0].FloorToNext = 100;

    // Plays as a player who presses every button now and then, taps for speed and moves on when a map is ready.
    private static void Play(DigScene scene, int seconds)
    {
        const int framesPerSecond = 60;
        for (int second = 0; second < seconds; second++)
        {
            if (second % 3 == 0)
            {
                // One button every three seconds, in turn, so a full round takes twelve. At second
                // 15, 15 / 3 % 4 gives 1, the merge button. Requests the player can't afford are
                // sent as well.
                scene.Host.Event.Fire(scene, UpgradeRequestEvent.Create(new UpgradeInfo(Buttons[second / 3 % Buttons.Length], PayType.Money)));
            }

            if (second % 20 == 0)
            {
                scene.Host.Event.Fire(scene, RequestChangeMapEvent.Create(true, false));
            }

            if (second % 45 == 0)
            {
                scene.Host.Event.Fire(scene, GameSpeedUpEvent.Create(true, 1f));
            }

            // Ends the speed-up begun two seconds earlier: on at second 45, off at 47.
            if (second % 45 == 2)
            {
                scene.Host.Event.Fire(scene, GameSpeedUpEvent.Create(false, 1f));
            }

            scene.Host.Step(framesPerSecond);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Ten_minutes_from_an_empty_save_then_a_restart_restores_everything_without_stray_entities(bool authoredTemplates)
    {
        var scene = new DigScene(SecondMapWithinReach, authored: authoredTemplates);
        Play(scene, 600);

        // Nothing grows without bound: each built map shows its column, a window of walls and its crew.
        int built = scene.Zone.ActiveMaps.Count(m => m.BrickHelper is not null);
        Assert.True(scene.Zone.ActiveMaps.Count >= 2, string.Join("; ", scene.Save.Maps.Select(Describe)));
        Assert.Equal(30 * built, scene.Shown("Brick"));
        // Walls, workers and effects get a range because the run can stop in the middle of a
        // change. After the restart the counts are exact.
        Assert.InRange(scene.Shown("DigMapFragment"), 4 * built, 5 * built);
        Assert.Equal(built, scene.Shown("DigMap"));
        int crew = scene.Zone.ActiveMaps.Sum(m => m.WorkerPlayerHelper?.ShownWorkers.Count ?? 0);
        Assert.InRange(scene.Shown("DigWorker"), crew, crew + 4);
        Assert.InRange(scene.Shown("Effect"), 0, 20 * built);
        Assert.True(scene.Save.Maps.Sum(m => m.LevelOfMerge) > 0);
        Assert.True(scene.Save.Maps.Sum(m => m.LevelOfIncome) > 0);

        // Taken before the restart, because Save reads the shared SettingDig instance, which then
        // holds the restored data.
        string[] before = scene.Save.Maps.Select(Describe).ToArray();
        int selected = scene.Save.SelectedMapId;
        string gold = scene.User.Data.Gold;
        int maxLevel = scene.Save.MaxWorkerLevelUnlocked;

        using DigScene again = scene.Restart();
        Assert.Equal(before, again.Save.Maps.Select(Describe).ToArray());
        Assert.Equal(gold, again.User.Data.Gold);
        Assert.Equal(maxLevel, again.Save.MaxWorkerLevelUnlocked);
        Assert.Equal(selected, again.Current.Config.MapId);
        Assert.Equal(before.Length, again.Zone.ActiveMaps.Count);
        // The flag is static, so a value left over from the first run would show here.
        Assert.False(MergeWorkerAction.Merging);

        MapDig current = again.Current;
        // All saved maps are active again, but only the selected one is built, so the counts are
        // those of a single map.
        Assert.Equal(1, again.Shown("DigMap"));
        Assert.Equal(30, again.Shown("Brick"));
        Assert.Equal(4, again.Shown("DigMapFragment"));
        Assert.Equal(current.Setting.Players.Count, again.Shown("DigWorker"));
        Assert.Equal(0, again.Shown("Effect"));
        // Both sides are sorted, since the order of the shown workers need not follow the save.
        Assert.Equal(current.Setting.Players.Select(p => p.Level).Order(), current.WorkerPlayerHelper!.ShownWorkers.Select(w => w.Level).Order());
        Assert.Equal(current.Setting.Floor, current.BrickHelper!.TopFloorIndex);
    }
}
