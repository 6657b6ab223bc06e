namespace KyGF;

/// <summary>The gold per second of one open map, and which map is on screen.</summary>
public readonly struct IncomeSecInfo
{
    public readonly decimal Income;
    public readonly int MapId;
    public readonly int CurrentMapId;

    public IncomeSecInfo(decimal income, int mapId, int currentMapId)
    {
        Income = income;
        MapId = mapId;
        CurrentMapId = currentMapId;
    }
}
