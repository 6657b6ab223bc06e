namespace KyGF;

/// <summary>A map button asks to move to the next or previous map, or only for that map's state.</summary>
public sealed class RequestChangeMapEvent : GameEvent<RequestChangeMapEvent>
{
    public bool IsNext;
    public bool ResendInfo;

    public static RequestChangeMapEvent Create(bool isNext, bool resendInfo)
    {
        RequestChangeMapEvent e = Acquire();
        e.IsNext = isNext;
        e.ResendInfo = resendInfo;
        return e;
    }

    public override void Clear()
    {
    }
}
