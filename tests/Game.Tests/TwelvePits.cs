using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// A twelve-pit game made over the launcher's authored configuration: the maps after the
/// authored ones repeat them side by side, each with its own id, position and a dearer cost
/// rate, and the save holds all twelve opened, at their widest, deeper and with bigger crews the lower their id.
/// </summary>
internal static class TwelvePits
{
    public const int Count = 12;

    /// <summary>Waits for the launcher to install its configuration, then makes it twelve pits and opens them all in the save.</summary>
    public static void Install(LauncherHost host)
    {
        Assert.True(host.StepUntil(() => WorldConfig.Instance.ConfigDig.Maps.Count > 0, 10));
        List<ConfigDigMap> maps = WorldConfig.Instance.ConfigDig.Maps;
        int authored = maps.Count;
        for (int id = authored + 1; id <= Count; id++)
        {
            ConfigDigMap model = maps[(id - 1) % authored];
            maps.Add(new ConfigDigMap
            {
                MapId = id,
                Position = new Vector3(40f * (id - 1), 0f, 0f),
                MapEntity = model.MapEntity,
                MapFragmentEntity = model.MapFragmentEntity,
                FloorToNext = model.FloorToNext,
                Contents = model.Contents,
                Players = model.Players,
                Bricks = model.Bricks,
                FreeWorkerCount = model.FreeWorkerCount,
            });
        }

        List<float> rates = GameSetting.Instance!.Setting.MapCostRate;
        while (rates.Count <= Count)
        {
            rates.Add(rates[^1] * 3f);
        }

        for (int id = 1; id <= Count; id++)
        {
            int level = maps[id - 1].Players[0].Level;
            DigSaves.Map(id, FloorOf(id), 2, [.. System.Linq.Enumerable.Repeat(level, CrewOf(id))]);
        }

        SettingDig.Instance.Data.SelectedMapId = 1;
    }

    public static int FloorOf(int id) => 1300 - (100 * id);

    public static int CrewOf(int id) => System.Math.Max(2, 13 - id);
}
