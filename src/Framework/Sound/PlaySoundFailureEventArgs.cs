/*
 * Carries the details of a sound that was refused or failed to whoever handles the event. Create
 * takes an instance from Acquire and sets each property declared here, and Clear puts them back to
 * their defaults.
 */
namespace KyGF.Framework;

/// <summary>A sound of the sound service did not play.</summary>
public sealed class PlaySoundFailureEventArgs : FrameworkEventArgs<PlaySoundFailureEventArgs>
{
    public int SerialId { get; private set; }

    public string SoundAssetName { get; private set; } = string.Empty;

    public string SoundGroupName { get; private set; } = string.Empty;

    /// <summary>
    /// The same object the request carried, not a copy; PlaySound supplies a default one when its
    /// caller gave none.
    /// </summary>
    public PlaySoundParams? PlaySoundParams { get; private set; }

    public PlaySoundErrorCode ErrorCode { get; private set; }

    public string ErrorMessage { get; private set; } = string.Empty;

    public static PlaySoundFailureEventArgs Create(int serialId, string soundAssetName, string soundGroupName, PlaySoundParams? playSoundParams, PlaySoundErrorCode errorCode, string errorMessage, object? userData)
    {
        PlaySoundFailureEventArgs e = Acquire(userData);
        e.SerialId = serialId;
        e.SoundAssetName = soundAssetName;
        e.SoundGroupName = soundGroupName;
        e.PlaySoundParams = playSoundParams;
        e.ErrorCode = errorCode;
        e.ErrorMessage = errorMessage;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        SerialId = 0;
        SoundAssetName = string.Empty;
        SoundGroupName = string.Empty;
        PlaySoundParams = null;
        // Unknown is also the code for an empty asset name, so a cleared instance can't be told
        // from that failure by its code.
        ErrorCode = PlaySoundErrorCode.Unknown;
        ErrorMessage = string.Empty;
    }
}
