namespace KyGF.Tests;

/// <summary>Save records written into the zone record before the world is created.</summary>
public static class DigSaves
{
    public static SettingDataDigMap Map(int id, int floor = 0, int mapLevel = 0, params int[] workers)
    {
        var record = new SettingDataDigMap { Id = id, Floor = floor, LevelOfMap = mapLevel };
        foreach (int level in workers)
        {
            record.Players.Add(new SettingDataDigPlayer { Level = level });
        }

        SettingDig.Instance.Data.Maps.Add(record);
        return record;
    }
}
