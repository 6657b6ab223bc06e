using System.Collections.Generic;

namespace KyGF;

/// <summary>The saved progress of the dig zone.</summary>
public sealed class SettingDataDig
{
    public int MaxWorkerLevelUnlocked;

    public int SelectedMapId;

    /// <summary>One record per opened map, in the order each was first written.</summary>
    public List<SettingDataDigMap> Maps = new();

    public SettingDataDigMap? GetDataById(int mapId)
    {
        for (int i = 0; i < Maps.Count; i++)
        {
            if (Maps[i].Id == mapId)
            {
                return Maps[i];
            }
        }

        return null;
    }
}
