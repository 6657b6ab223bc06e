using System.Collections.Generic;

namespace KyGF;

/// <summary>The single keeper of the dig zone's saved record: loads it once, merges map records into it, writes it.</summary>
public sealed class SettingDig : SingletonMono<SettingDig>
{
    public const string SettingKey = "Setting_ZoneDig";

    private SettingDataDig? _data;

    public SettingDataDig Data => _data ??= GetDataInSetting();

    /// <summary>The stored record, or a new empty one; a record that cannot be read is kept aside first, one with values out of range is mended.</summary>
    public SettingDataDig GetDataInSetting()
    {
        Framework.SettingComponent? setting = GameEntry.Setting;
        SettingDataDig? stored = setting is null ? null : SavedRecords.Read<SettingDataDig>(setting, SettingKey);
        if (stored is null)
        {
            return new SettingDataDig();
        }

        var outOfRange = new List<string>();
        ProgressRanges.Mend(stored, WorldConfig.Instance.ConfigDig, outOfRange);
        ProgressRanges.WarnMended(SettingKey, outOfRange);
        return stored;
    }

    public SettingDataDigMap? GetMapData(int mapId) => Data.GetDataById(mapId);

    /// <summary>Copies a map record's levels, floor and workers into the stored one, or adds the record itself; then writes.</summary>
    public void SetMapData(SettingDataDigMap data)
    {
        SettingDataDigMap? existing = GetMapData(data.Id);
        if (existing is not null)
        {
            existing.Id = data.Id;
            existing.Players = data.Players;
            existing.LevelOfIncome = data.LevelOfIncome;
            existing.LevelOfMerge = data.LevelOfMerge;
            existing.LevelOfMap = data.LevelOfMap;
            existing.LevelOfPlayerCount = data.LevelOfPlayerCount;
            existing.Floor = data.Floor;
        }
        else
        {
            Data.Maps.Add(data);
        }

        Save(false);
    }

    /// <summary>Records a higher worker level and writes; false (nothing written) when it is not higher.</summary>
    public bool TrySetMaxWorkerLevelUnlocked(int level)
    {
        if (level <= Data.MaxWorkerLevelUnlocked)
        {
            return false;
        }

        Data.MaxWorkerLevelUnlocked = level;
        Save(false);
        return true;
    }

    public void Save(bool msg) => GameEntry.Setting?.SetObject(SettingKey, Data);
}
