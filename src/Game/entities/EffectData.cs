namespace KyGF;

/// <summary>Data of a short effect, which hides itself after <see cref="KeepTime"/> seconds.</summary>
public class EffectData : DefaultEntityData
{
    private float _keepTime;

    public EffectData(int typeId)
        : base(typeId)
    {
        KeepTime = 3f;
    }

    /// <summary>Seconds of game time until the effect hides itself; 0 or less: never by itself.</summary>
    public float KeepTime
    {
        get => _keepTime;
        set => _keepTime = value;
    }
}
