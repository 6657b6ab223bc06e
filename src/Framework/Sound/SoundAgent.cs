using System;
using KyGF.Engine;
using KyGF.Engine.Hosting;

namespace KyGF.Framework;

/// <summary>
/// Plays one sound of a group through the host's audio output at the group's volume
/// times its own times its fade, and stops it when it is told to, when its fade-out ends
/// or when the entity it is bound to is hidden.
/// </summary>
internal sealed class SoundAgent
{
    private readonly SoundGroup _group;
    private AudioHandle _handle;
    private float _fade = 1f;
    private float _fadeFrom;
    private float _fadeTo;
    private float _fadeSeconds;
    private double _fadeElapsed;
    private int _fadeStartFrame;
    private bool _stopAfterFade;
    private Entity? _bindingEntity;
    private int _bindingShowVersion;
    private float _sentVolume;

    public SoundAgent(SoundGroup group)
    {
        _group = group;
    }

    /// <summary>The serial id of the sound playing, 0 when none.</summary>
    public int SerialId { get; private set; }

    public int Priority { get; private set; }

    /// <summary>When the sound started, among all sounds; older sounds are replaced first.</summary>
    public long StartOrder { get; private set; }

    public bool IsPlaying => _handle.IsValid && Output is { } output && output.IsPlaying(_handle);

    private bool MuteInSoundGroup { get; set; }

    private float VolumeInSoundGroup { get; set; } = 1f;

    private float Volume => _group.Mute || MuteInSoundGroup ? 0f : _group.Volume * VolumeInSoundGroup * _fade;

    private static IAudioOutput? Output => EngineRuntime.Current?.Host.Audio;

    /// <summary>Starts the clip, stopping what the agent played; false when the output can not play it.</summary>
    public bool Play(int serialId, AudioClip clip, PlaySoundParams playSoundParams, Entity? bindingEntity, int bindingShowVersion, long startOrder)
    {
        StopNow();
        IAudioOutput? output = Output;
        if (output is null)
        {
            return false;
        }

        MuteInSoundGroup = playSoundParams.MuteInSoundGroup;
        VolumeInSoundGroup = Math.Clamp(playSoundParams.VolumeInSoundGroup, 0f, 1f);
        _fade = 1f;
        if (playSoundParams.FadeInSeconds > 0f)
        {
            StartFade(0f, 1f, playSoundParams.FadeInSeconds, stopAfterFade: false);
        }

        _sentVolume = Volume;
        _handle = output.Play(clip, _sentVolume, playSoundParams.Loop);
        if (!_handle.IsValid)
        {
            StopNow();
            return false;
        }

        SerialId = serialId;
        Priority = playSoundParams.Priority;
        StartOrder = startOrder;
        _bindingEntity = bindingEntity;
        _bindingShowVersion = bindingShowVersion;
        return true;
    }

    /// <summary>Stops at once, or fades out from the present volume over real seconds and then stops.</summary>
    public void Stop(float fadeOutSeconds)
    {
        if (fadeOutSeconds > 0f && IsPlaying)
        {
            StartFade(_fade, 0f, fadeOutSeconds, stopAfterFade: true);
        }
        else
        {
            StopNow();
        }
    }

    public void Update(float realElapseSeconds)
    {
        if (!_handle.IsValid)
        {
            return;
        }

        if (!IsPlaying || (_bindingEntity is { } entity && !entity.IsInShow(_bindingShowVersion)))
        {
            StopNow();
            return;
        }

        // A fade counts the frames after the one it started in; the sum is kept in double so that whole seconds of frames add up to the fade's length.
        if (_fadeSeconds > 0f && Time.FrameCount != _fadeStartFrame)
        {
            _fadeElapsed += realElapseSeconds;
            float t = (float)Math.Min(1d, _fadeElapsed / _fadeSeconds);
            _fade = _fadeFrom + ((_fadeTo - _fadeFrom) * t);
            if (t >= 1f)
            {
                _fadeSeconds = 0f;
                if (_stopAfterFade)
                {
                    StopNow();
                    return;
                }
            }
        }

        RefreshVolume();
    }

    /// <summary>Sends the volume to the output when it changed (after a change of the group's volume or mute, or during a fade).</summary>
    public void RefreshVolume()
    {
        float volume = Volume;
        if (_handle.IsValid && volume != _sentVolume)
        {
            Output?.SetVolume(_handle, volume);
            _sentVolume = volume;
        }
    }

    private void StartFade(float from, float to, float seconds, bool stopAfterFade)
    {
        _fade = from;
        _fadeFrom = from;
        _fadeTo = to;
        _fadeSeconds = seconds;
        _fadeElapsed = 0d;
        _fadeStartFrame = Time.FrameCount;
        _stopAfterFade = stopAfterFade;
    }

    private void StopNow()
    {
        if (_handle.IsValid)
        {
            Output?.Stop(_handle);
        }

        _handle = AudioHandle.None;
        SerialId = 0;
        _bindingEntity = null;
        _fadeSeconds = 0f;
        _stopAfterFade = false;
    }
}
