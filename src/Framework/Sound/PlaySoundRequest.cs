using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// A sound of the sound service waiting for its clip to load. Requests are used again once
/// their load has answered, so playing a sound allocates nothing.
/// </summary>
internal sealed class PlaySoundRequest
{
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public SoundGroup Group { get; private set; } = null!;

    public PlaySoundParams PlaySoundParams { get; private set; } = null!;

    public Entity? BindingEntity { get; private set; }

    /// <summary>The show of the binding entity the sound belongs to.</summary>
    public int BindingShowVersion { get; private set; }

    public object? UserData { get; private set; }

    public float StartTime { get; private set; }

    /// <summary>Stopped before its clip loaded: it never plays.</summary>
    public bool Cancelled { get; set; }

    public bool BindingEntityHidden => BindingEntity is { } entity && !entity.IsInShow(BindingShowVersion);

    public void Begin(int serialId, string soundAssetName, SoundGroup group, PlaySoundParams playSoundParams, Entity? bindingEntity, object? userData)
    {
        SerialId = serialId;
        SoundAssetName = soundAssetName;
        Group = group;
        PlaySoundParams = playSoundParams;
        BindingEntity = bindingEntity;
        BindingShowVersion = bindingEntity?.ShowVersion ?? 0;
        UserData = userData;
        StartTime = Time.RealtimeSinceStartup;
        Cancelled = false;
    }

    /// <summary>Lets go of everything the request held, so a request waiting for reuse keeps nothing alive.</summary>
    public void End()
    {
        SoundAssetName = string.Empty;
        Group = null!;
        PlaySoundParams = null!;
        BindingEntity = null;
        UserData = null;
    }
}
