namespace KyGF;

/// <summary>The wallet changed; <see cref="Data"/> is its live record, whose gold is read with <see cref="UserComponent.GetGold"/>.</summary>
public sealed class UserDataChangedEvent : GameEvent<UserDataChangedEvent>
{
    public UserData? Data;

    public static UserDataChangedEvent Create(UserData data)
    {
        UserDataChangedEvent e = Acquire();
        e.Data = data;
        return e;
    }

    public override void Clear() => Data = null;
}
