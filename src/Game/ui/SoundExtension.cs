using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>Music, sounds and interface sounds by table id, and the stored mute and volume of the sound groups.</summary>
public static class SoundExtension
{
    public const float FadeVolumeDuration = 1f;

    private const string MusicGroup = "Music";
    private const string SoundGroup = "Sound";
    private const string UISoundGroup = "UISound";
    private const float ContinueInterval = 0.05f;

    private static int? s_MusicSerialId;
    private static float _lastSoundTime;
    private static float _lastSoundId;

    // The sound component the remembered ids and times belong to: a restarted session numbers its sounds and counts its time afresh.
    private static SoundComponent? s_owner;

    /// <summary>Stops the current music and plays the "Music" row, looping, fading in.</summary>
    public static int? PlayMusic(this SoundComponent soundComponent, int musicId, object? userData = null)
    {
        soundComponent.StopMusic();
        DRMusic? row = GameEntry.DataTable?.GetDataTable<DRMusic>()?.GetDataRow(musicId);
        if (row is null)
        {
            Log.Warning("Can not load music '{0}' from data table.", musicId);
            return null;
        }

        var parameters = new PlaySoundParams
        {
            Priority = 64,
            Loop = true,
            VolumeInSoundGroup = 1f,
            FadeInSeconds = FadeVolumeDuration,
            SpatialBlend = 0f,
        };
        s_MusicSerialId = soundComponent.PlaySound(AssetUtility.GetMusicAsset(row.AssetName), MusicGroup, Constant.AssetPriority.MusicAsset, parameters, null, userData);
        return s_MusicSerialId;
    }

    /// <summary>Fades the current music out over a second.</summary>
    public static void StopMusic(this SoundComponent soundComponent)
    {
        Own(soundComponent);
        if (s_MusicSerialId is not { } id)
        {
            return;
        }

        soundComponent.StopSound(id, FadeVolumeDuration);
        s_MusicSerialId = null;
    }

    public static int? PlaySound(this SoundComponent soundComponent, int soundId, Framework.Entity? bindingEntity = null, object? userData = null)
    {
        DRSound? row = GameEntry.DataTable?.GetDataTable<DRSound>()?.GetDataRow(soundId);
        if (row is null)
        {
            Log.Warning("Can not load sound '{0}' from data table.", soundId);
            return null;
        }

        return soundComponent.PlaySound(row.AssetPath, SoundGroup, Constant.AssetPriority.SoundAsset, row.PlayParams, bindingEntity, userData);
    }

    /// <summary>Plays the sound unless the same id played within the last 0.05 s.</summary>
    public static int? PlaySoundContinue(this SoundComponent soundComponent, int soundId, Framework.Entity? bindingEntity = null, object? userData = null)
    {
        Own(soundComponent);
        float now = Time.TimeSinceLevelLoad;
        if (now - _lastSoundTime <= ContinueInterval && soundId == _lastSoundId)
        {
            return null;
        }

        _lastSoundId = soundId;
        _lastSoundTime = now;
        return soundComponent.PlaySound(soundId, bindingEntity, userData);
    }

    public static int? PlayUISound(this SoundComponent soundComponent, int uiSoundId, object? userData = null)
    {
        DRUISound? row = GameEntry.DataTable?.GetDataTable<DRUISound>()?.GetDataRow(uiSoundId);
        if (row is null)
        {
            Log.Warning("Can not load UI sound '{0}' from data table.", uiSoundId);
            return null;
        }

        return soundComponent.PlaySound(row.AssetPath, UISoundGroup, Constant.AssetPriority.UISoundAsset, row.PlayParams, null, userData);
    }

    /// <summary>Whether the group is muted; true for a name that is empty or names no group.</summary>
    public static bool IsMuted(this SoundComponent soundComponent, string soundGroupName) =>
        Group(soundComponent, soundGroupName) is not { } group || group.Mute;

    /// <summary>Mutes or unmutes the group and stores the choice under "Setting.{0}Muted".</summary>
    public static void Mute(this SoundComponent soundComponent, string soundGroupName, bool mute)
    {
        if (Group(soundComponent, soundGroupName) is not { } group)
        {
            return;
        }

        group.Mute = mute;
        if (GameEntry.Setting is { } setting)
        {
            setting.SetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.SoundGroupMuted, soundGroupName), mute);
            setting.Save();
        }
    }

    /// <summary>The group's volume; 0 for a name that is empty or names no group.</summary>
    public static float GetVolume(this SoundComponent soundComponent, string soundGroupName) =>
        Group(soundComponent, soundGroupName)?.Volume ?? 0f;

    /// <summary>Sets the group's volume and stores it under "Setting.{0}Volume".</summary>
    public static void SetVolume(this SoundComponent soundComponent, string soundGroupName, float volume)
    {
        if (Group(soundComponent, soundGroupName) is not { } group)
        {
            return;
        }

        group.Volume = volume;
        if (GameEntry.Setting is { } setting)
        {
            setting.SetFloat(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.SoundGroupVolume, soundGroupName), volume);
            setting.Save();
        }
    }

    private static ISoundGroup? Group(SoundComponent soundComponent, string soundGroupName)
    {
        if (string.IsNullOrEmpty(soundGroupName))
        {
            Log.Warning("Sound group is invalid.");
            return null;
        }

        ISoundGroup? group = soundComponent.GetSoundGroup(soundGroupName);
        if (group is null)
        {
            Log.Warning("Sound group '{0}' is invalid.", soundGroupName);
        }

        return group;
    }

    private static void Own(SoundComponent soundComponent)
    {
        if (s_owner == soundComponent)
        {
            return;
        }

        s_owner = soundComponent;
        s_MusicSerialId = null;
        _lastSoundTime = float.NegativeInfinity;
        _lastSoundId = 0f;
    }
}
