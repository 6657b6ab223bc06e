using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>A sound of the sound service waiting for its clip to load.</summary>
internal sealed class PlaySoundRequest
{
    public PlaySoundRequest(int serialId, string soundAssetName, SoundGroup group, PlaySoundParams playSoundParams, Entity? bindingEntity, object? userData)
    {
        SerialId = serialId;
        SoundAssetName = soundAssetName;
        Group = group;
        PlaySoundParams = playSoundParams;
        BindingEntity = bindingEntity;
        BindingShowVersion = bindingEntity?.ShowVersion ?? 0;
        UserData = userData;
        StartTime = Time.RealtimeSinceStartup;
    }

    public int SerialId { get; }

    public string SoundAssetName { get; }

    public SoundGroup Group { get; }

    public PlaySoundParams PlaySoundParams { get; }

    public Entity? BindingEntity { get; }

    /// <summary>The show of the binding entity the sound belongs to.</summary>
    public int BindingShowVersion { get; }

    public object? UserData { get; }

    public float StartTime { get; }

    /// <summary>Stopped before its clip loaded: it never plays.</summary>
    public bool Cancelled { get; set; }

    public bool BindingEntityHidden => BindingEntity is { } entity && !entity.IsInShow(BindingShowVersion);
}
