/*
 * Builds a fixed, in-memory zone save of ten maps with twelve workers each, identical on every
 * call.
 */
using System.Collections.Generic;

namespace KyGF.Bench;

/// <summary>The zone save of a well advanced player: ten maps of a dozen workers each.</summary>
internal sealed class ZoneSave
{
    public int MaxWorkerLevelUnlocked;
    public int SelectedMapId;
    public List<MapSave> Maps = new();

    public static ZoneSave TenMaps()
    {
        var zone = new ZoneSave { MaxWorkerLevelUnlocked = 9, SelectedMapId = 10 };
        for (int m = 1; m <= 10; m++)
        {
            var map = new MapSave { Id = m, LevelOfPlayerCount = 12, LevelOfMap = 4, LevelOfIncome = 37, LevelOfMerge = 8, IncomeSecStr = "123456789012.5", Floor = 1200 };
            for (int w = 0; w < 12; w++)
            {
                // The remainder keeps levels within the unlocked maximum of 9: workers 0 to 8 get
                // 1 to 9, workers 9 to 11 get 1 to 3.
                map.Players.Add(new WorkerSave { Level = 1 + (w % 9) });
            }

            zone.Maps.Add(map);
        }

        return zone;
    }
}
