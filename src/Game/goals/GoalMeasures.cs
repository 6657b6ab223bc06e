using System;

namespace KyGF;

/// <summary>
/// How far the player is along each <see cref="GoalKind"/>, read from the statistics and the
/// dig save, and where each kind ends in the configured game. Measuring allocates nothing.
/// </summary>
public sealed class GoalMeasures
{
    private readonly decimal[] _values = new decimal[KindCount];

    public const int KindCount = (int)GoalKind.DaysPlayed + 1;

    public decimal this[GoalKind kind] => _values[(int)kind];

    /// <summary>The end of a kind in <paramref name="config"/>: its top worker level, its number of pits, every map level of every pit; 0 for kinds without an end.</summary>
    public static decimal EndOf(GoalKind kind, SoDig config)
    {
        int end = 0;
        for (int i = 0; i < config.Maps.Count; i++)
        {
            ConfigDigMap map = config.Maps[i];
            switch (kind)
            {
                case GoalKind.WorkerLevel:
                    for (int p = 0; p < map.Players.Count; p++)
                    {
                        end = Math.Max(end, map.Players[p].Level);
                    }

                    break;
                case GoalKind.PitsOpened:
                    end++;
                    break;
                case GoalKind.MapLevels:
                    end += Math.Max(0, map.Contents.Count - 1);
                    break;
            }
        }

        return end;
    }

    public void Measure(StatisticsComponent statistics, SettingDataDig dig)
    {
        StatisticsRecord record = statistics.Record;
        int deepest = 0;
        long mapLevels = 0;
        for (int i = 0; i < dig.Maps.Count; i++)
        {
            SettingDataDigMap map = dig.Maps[i];
            deepest = Math.Max(deepest, map.Floor);
            mapLevels += Math.Max(0, map.LevelOfMap);
        }

        Set(GoalKind.FloorsInAll, record.FloorsDug);
        Set(GoalKind.DeepestPit, deepest);
        Set(GoalKind.GoldEarned, statistics.GoldEarned);
        Set(GoalKind.WorkerLevel, record.HighestWorkerLevel);
        Set(GoalKind.Merges, record.MergesMade);
        Set(GoalKind.PitsOpened, record.MapsOpened);
        Set(GoalKind.MapLevels, mapLevels);
        Set(GoalKind.Taps, record.Taps);
        Set(GoalKind.AwayGold, statistics.AwayGold);
        Set(GoalKind.DaysPlayed, record.DaysPlayed);
    }

    private void Set(GoalKind kind, decimal value) => _values[(int)kind] = value;
}
