namespace KyGF.Framework;

/// <summary>A sound asked for with <see cref="SoundComponent.PlaySound"/> has started.</summary>
public sealed class PlaySoundSuccessEventArgs : FrameworkEventArgs<PlaySoundSuccessEventArgs>
{
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    /// <summary>Real seconds from the request to the start.</summary>
    public float Duration { get; private set; }

    public static PlaySoundSuccessEventArgs Create(int serialId, string soundAssetName, float duration, object? userData)
    {
        PlaySoundSuccessEventArgs e = Acquire(userData);
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName;
        e.Duration = duration;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        SerialId = 0;
        SoundAssetName = string.Empty;
        Duration = 0f;
    }
}
