namespace KyGF;

/// <summary>A tap speed-up starts (<see cref="SpeedUp"/>) or ends, by <see cref="SpeedAppend"/>.</summary>
public sealed class GameSpeedUpEvent : GameEvent<GameSpeedUpEvent>
{
    public bool SpeedUp;
    public float SpeedAppend;

    public static GameSpeedUpEvent Create(bool speedUp, float speedAppend)
    {
        GameSpeedUpEvent e = Acquire();
        e.SpeedUp = speedUp;
        e.SpeedAppend = speedAppend;
        return e;
    }

    public override void Clear()
    {
        SpeedAppend = 0f;
        SpeedUp = false;
    }
}
