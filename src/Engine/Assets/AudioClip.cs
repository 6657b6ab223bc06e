namespace KyGF.Engine;

/// <summary>A sound asset: a file the host's audio output can play (WAV, OGG or MP3).</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string filePath, float lengthSeconds = 0f)
    {
        Name = name;
        FilePath = filePath;
        LengthSeconds = lengthSeconds;
    }

    public string Name { get; }

    /// <summary>Full path of the sound file.</summary>
    public string FilePath { get; }

    /// <summary>Length in seconds, when known (0 otherwise).</summary>
    public float LengthSeconds { get; }
}
