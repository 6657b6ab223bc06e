namespace KyGF.Framework;

/// <summary>
/// How one sound plays. The host's audio output plays a clip at a volume, looping or not;
/// <see cref="Time"/>, <see cref="Pitch"/>, <see cref="PanStereo"/>,
/// <see cref="SpatialBlend"/>, <see cref="MaxDistance"/> and <see cref="DopplerLevel"/>
/// travel with the request as the game asked for them, and the present outputs play the
/// clip from its start, unpitched, centred and flat.
/// </summary>
public sealed class PlaySoundParams
{
    /// <summary>Seconds into the clip to start at.</summary>
    public float Time { get; set; }

    public bool MuteInSoundGroup { get; set; }

    public bool Loop { get; set; }

    /// <summary>Higher is more important: with no free agent, a sound replaces the playing one of the lowest priority below its own.</summary>
    public int Priority { get; set; }

    /// <summary>From 0 to 1, multiplied with the group's volume.</summary>
    public float VolumeInSoundGroup { get; set; } = 1f;

    /// <summary>Real seconds over which the sound rises from silence; 0 starts it at full volume.</summary>
    public float FadeInSeconds { get; set; }

    public float Pitch { get; set; } = 1f;

    public float PanStereo { get; set; }

    /// <summary>0 plays the sound flat, 1 fully from the position of its binding entity.</summary>
    public float SpatialBlend { get; set; }

    public float MaxDistance { get; set; } = 100f;

    public float DopplerLevel { get; set; } = 1f;
}
