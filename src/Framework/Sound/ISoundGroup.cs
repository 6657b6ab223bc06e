namespace KyGF.Framework;

/// <summary>
/// A named set of sound agents sharing a volume and a mute switch, such as the music, the
/// sounds or the interface sounds. Each agent plays one sound at a time.
/// </summary>
public interface ISoundGroup
{
    string Name { get; }

    /// <summary>When set, a new sound never replaces a playing one of the same priority.</summary>
    bool AvoidBeingReplacedBySamePriority { get; set; }

    /// <summary>A muted group plays its sounds at volume 0.</summary>
    bool Mute { get; set; }

    /// <summary>From 0 to 1; other values are clamped.</summary>
    float Volume { get; set; }

    int SoundAgentCount { get; }

    void StopAllLoadedSounds(float fadeOutSeconds = 0f);
}
