namespace KyGF.Framework;

/// <summary>Why a sound did not play.</summary>
public enum PlaySoundErrorCode
{
    /// <summary>The request itself was invalid (an empty asset name).</summary>
    Unknown = 0,

    SoundGroupNotExist = 1,

    SoundGroupHasNoAgent = 2,

    LoadAssetFailure = 3,

    /// <summary>Every agent of the group plays a sound of higher priority (or of the same, in a group that protects those).</summary>
    IgnoredDueToLowPriority = 4,

    /// <summary>The entity the sound was bound to was hidden before the sound could start.</summary>
    BindingEntityHidden = 5,

    /// <summary>The host's audio output could not play the clip.</summary>
    PlaybackFailure = 6,

    /// <summary>The machine has no audio device; the host said so once, and sounds are refused without a word.</summary>
    NoAudioDevice = 7,
}
