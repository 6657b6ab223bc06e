namespace KyGF.Engine.Hosting;

/// <summary>Plays sound clips; volumes are final values from 0 to 1.</summary>
public interface IAudioOutput
{
    /// <summary>False on a machine without an audio device: nothing can be played, and asking only wastes the load.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a clip; an invalid handle when it cannot be played.</summary>
    AudioHandle Play(AudioClip clip, float volume, bool loop);

    void SetVolume(AudioHandle handle, float volume);

    void Stop(AudioHandle handle);

    /// <summary>False once a clip has ended or was stopped.</summary>
    bool IsPlaying(AudioHandle handle);

    /// <summary>Called once per frame, for outputs that stream.</summary>
    void Update();
}
