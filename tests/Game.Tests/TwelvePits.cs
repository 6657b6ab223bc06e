using System.Collections.Generic;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// A twelve-pit game made over the launcher's authored configuration (<see cref="ManyMaps"/>),
/// and a save that holds all twelve opened, at their widest, deeper and with bigger crews
/// the lower their id.
/// </summary>
internal static class TwelvePits
{
    public const int Count = 12;

    /// <summary>Waits for the launcher to install its configuration, then makes it twelve pits and opens them all in the save.</summary>
    public static void Install(LauncherHost host)
    {
        Assert.True(host.StepUntil(() => WorldConfig.Instance.ConfigDig.Maps.Count > 0, 10));
        List<ConfigDigMap> maps = WorldConfig.Instance.ConfigDig.Maps;
        ManyMaps.Extend(maps, GameSetting.Instance!.Setting.MapCostRate, Count);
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
