namespace KyGF;

/// <summary>A map button asks to move to the next or previous map, or only for that map's state; the pit overview asks to move to one open map (<see cref="MapId"/>).</summary>
public sealed class RequestChangeMapEvent : GameEvent<RequestChangeMapEvent>
{
    public bool IsNext;
    public bool ResendInfo;

    /// <summary>The open map to move to; 0 for the next or previous one.</summary>
    public int MapId;

    public static RequestChangeMapEvent Create(bool isNext, bool resendInfo)
    {
        RequestChangeMapEvent e = Acquire();
        e.IsNext = isNext;
        e.ResendInfo = resendInfo;
        return e;
    }

    public static RequestChangeMapEvent CreateTo(int mapId)
    {
        RequestChangeMapEvent e = Acquire();
        e.MapId = mapId;
        return e;
    }

    public override void Clear()
    {
        IsNext = false;
        ResendInfo = false;
        MapId = 0;
    }
}
