using KyGF.Framework;

namespace KyGF;

/// <summary>Data of a short effect, which hides itself after <see cref="KeepTime"/> seconds; the ones shown at every swing come from the reference pool.</summary>
public class EffectData : DefaultEntityData, IReference
{
    private const float DefaultKeepTime = 3f;

    private float _keepTime;

    public EffectData(int typeId)
        : base(typeId)
    {
        KeepTime = DefaultKeepTime;
    }

    /// <summary>A record for the pool; <see cref="Acquire"/> readies it for each show.</summary>
    public EffectData()
        : base(0)
    {
        KeepTime = DefaultKeepTime;
    }

    /// <summary>Seconds of game time until the effect hides itself; 0 or less: never by itself.</summary>
    public float KeepTime
    {
        get => _keepTime;
        set => _keepTime = value;
    }

    /// <summary>A record from the pool for one show, given back when that show ends.</summary>
    public static EffectData Acquire(int typeId) => FromPool<EffectData>(typeId);

    public void Clear()
    {
        ClearDefaults();
        KeepTime = DefaultKeepTime;
    }
}
