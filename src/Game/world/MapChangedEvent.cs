namespace KyGF;

/// <summary>The state of the next map (<see cref="IsNext"/>) or of the previous one, seen from the current map.</summary>
public sealed class MapChangedEvent : GameEvent<MapChangedEvent>
{
    public bool IsNext;
    public bool ShowPrevious;
    public UpgradeInfo NextInfo = UpgradeInfo.Default();
    public MapDig? CurrentDigMap;

    public static MapChangedEvent Create(MapDig? map, bool isNext, bool showPrevious, UpgradeInfo nextInfo)
    {
        MapChangedEvent e = Acquire();
        e.CurrentDigMap = map;
        e.IsNext = isNext;
        e.ShowPrevious = showPrevious;
        e.NextInfo = nextInfo;
        return e;
    }

    public override void Clear()
    {
        IsNext = false;
        NextInfo = UpgradeInfo.Default();
    }
}
