using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Plays sounds in named groups through the host's audio output. <see cref="PlaySound"/>
/// returns a serial id at once, loads the clip through the resource service and, in a
/// later frame, plays it on a free agent of the group or in place of the playing sound of
/// the lowest priority below its own; the result is announced with
/// <see cref="PlaySoundSuccessEventArgs"/> or <see cref="PlaySoundFailureEventArgs"/>. A
/// sound plays at the group's volume times its volume in the group times its fade, at 0
/// while the group or the sound is muted. Fades run in real time, so they go on while the
/// game is paused. A sound bound to an entity stops when that entity is hidden. On a
/// machine without an audio device every sound is refused at once and quietly.
/// </summary>
public sealed class SoundComponent : GameFrameworkComponent
{
    private readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, PlaySoundRequest> _loading = new();
    private readonly Stack<PlaySoundRequest> _freeRequests = new();
    private readonly LoadAssetCallbacks _loadCallbacks;
    private int _serialId;
    private long _startOrder;

    public SoundComponent()
    {
        _loadCallbacks = new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed);
    }

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Sound;

    public int SoundGroupCount => _groups.Count;

    public bool HasSoundGroup(string soundGroupName) => _groups.ContainsKey(soundGroupName);

    public ISoundGroup? GetSoundGroup(string soundGroupName) => _groups.GetValueOrDefault(soundGroupName);

    public ISoundGroup[] GetAllSoundGroups()
    {
        var groups = new ISoundGroup[_groups.Count];
        int i = 0;
        foreach (SoundGroup group in _groups.Values)
        {
            groups[i++] = group;
        }

        return groups;
    }

    /// <summary>Adds a group with <paramref name="agentCount"/> agents; false when the name is empty or taken, or the count negative.</summary>
    public bool AddSoundGroup(string soundGroupName, bool avoidBeingReplacedBySamePriority = false, bool mute = false, float volume = 1f, int agentCount = 1)
    {
        if (string.IsNullOrEmpty(soundGroupName) || _groups.ContainsKey(soundGroupName) || agentCount < 0)
        {
            Log.Warning("Sound group '{0}' with {1} agents is invalid or exists already.", soundGroupName, agentCount);
            return false;
        }

        _groups.Add(soundGroupName, new SoundGroup(soundGroupName, avoidBeingReplacedBySamePriority, mute, volume, agentCount));
        return true;
    }

    /// <summary>
    /// Plays the clip <paramref name="soundAssetName"/> in the group and returns its serial
    /// id at once. <paramref name="priority"/> orders the load among other loads; the
    /// sound's own priority is in <paramref name="playSoundParams"/>.
    /// </summary>
    public int PlaySound(string soundAssetName, string soundGroupName, int priority = 0, PlaySoundParams? playSoundParams = null, Entity? bindingEntity = null, object? userData = null)
    {
        int serialId = ++_serialId;
        playSoundParams ??= new PlaySoundParams();
        if (EngineRuntime.Current?.Host.Audio is { IsAvailable: false })
        {
            // Nothing is loaded, and nothing logged: the host told of the missing device once.
            FrameworkEvents.Fire(this, PlaySoundFailureEventArgs.Create(serialId, soundAssetName ?? string.Empty, soundGroupName ?? string.Empty, playSoundParams, PlaySoundErrorCode.NoAudioDevice, "There is no audio device.", userData));
            return serialId;
        }

        SoundGroup? group = string.IsNullOrEmpty(soundGroupName) ? null : _groups.GetValueOrDefault(soundGroupName);
        (PlaySoundErrorCode Code, string Message)? refusal =
            string.IsNullOrEmpty(soundAssetName) ? (PlaySoundErrorCode.Unknown, "Sound asset name is invalid.")
            : group is null ? (PlaySoundErrorCode.SoundGroupNotExist, $"Sound group '{soundGroupName}' does not exist.")
            : group.SoundAgentCount == 0 ? (PlaySoundErrorCode.SoundGroupHasNoAgent, $"Sound group '{soundGroupName}' has no sound agent.")
            : bindingEntity is { Status: not EntityStatus.Shown } ? (PlaySoundErrorCode.BindingEntityHidden, $"The entity bound to sound '{soundAssetName}' is not shown.")
            : GameFrameworkEntry.GetComponent<ResourceComponent>() is null ? (PlaySoundErrorCode.LoadAssetFailure, "The resource component is missing.")
            : null;
        if (refusal is { } r)
        {
            FireFailure(serialId, soundAssetName ?? string.Empty, soundGroupName ?? string.Empty, playSoundParams, r.Code, r.Message, userData);
            return serialId;
        }

        PlaySoundRequest request = _freeRequests.TryPop(out PlaySoundRequest? free) ? free : new PlaySoundRequest();
        request.Begin(serialId, soundAssetName, group!, playSoundParams, bindingEntity, userData);
        _loading.Add(serialId, request);
        GameFrameworkEntry.GetComponent<ResourceComponent>()!.LoadAsset(soundAssetName, typeof(AudioClip), priority, _loadCallbacks, request);
        return serialId;
    }

    public bool IsLoadingSound(int serialId) => _loading.ContainsKey(serialId);

    /// <summary>Stops a playing sound, at once or fading out over real seconds, or cancels one still loading; false when there is no such sound.</summary>
    public bool StopSound(int serialId, float fadeOutSeconds = 0f)
    {
        if (_loading.Remove(serialId, out PlaySoundRequest? request))
        {
            request.Cancelled = true;
            return true;
        }

        foreach (SoundGroup group in _groups.Values)
        {
            if (group.Find(serialId) is { } agent)
            {
                agent.Stop(fadeOutSeconds);
                return true;
            }
        }

        return false;
    }

    public void StopAllLoadingSounds()
    {
        foreach (PlaySoundRequest request in _loading.Values)
        {
            request.Cancelled = true;
        }

        _loading.Clear();
    }

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        foreach (SoundGroup group in _groups.Values)
        {
            group.StopAllLoadedSounds(fadeOutSeconds);
        }
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        foreach (SoundGroup group in _groups.Values)
        {
            group.Update(realElapseSeconds);
        }
    }

    protected internal override void OnFrameworkShutdown()
    {
        StopAllLoadingSounds();
        StopAllLoadedSounds();
    }

    private void OnAssetLoaded(string soundAssetName, object asset, float duration, object? userData)
    {
        if (userData is not PlaySoundRequest request)
        {
            return;
        }

        if (!request.Cancelled)
        {
            Start(request, soundAssetName, (AudioClip)asset);
        }

        Reuse(request);
    }

    private void Start(PlaySoundRequest request, string soundAssetName, AudioClip clip)
    {
        _loading.Remove(request.SerialId);
        PlaySoundErrorCode? error = request.BindingEntityHidden
            ? PlaySoundErrorCode.BindingEntityHidden
            : request.Group.Play(request.SerialId, clip, request.PlaySoundParams, request.BindingEntity, request.BindingShowVersion, _startOrder++);
        switch (error)
        {
            case null:
                FrameworkEvents.Fire(this, PlaySoundSuccessEventArgs.Create(request.SerialId, soundAssetName, Time.RealtimeSinceStartup - request.StartTime, request.UserData));
                break;
            case PlaySoundErrorCode.BindingEntityHidden:
                FireFailure(request, error.Value, $"The entity bound to sound '{soundAssetName}' was hidden before the sound could start.");
                break;
            case PlaySoundErrorCode.IgnoredDueToLowPriority:
                FireFailure(request, error.Value, $"Every agent of sound group '{request.Group.Name}' plays a sound more important than '{soundAssetName}'.");
                break;
            default:
                FireFailure(request, error.Value, $"The audio output can not play sound '{soundAssetName}'.");
                break;
        }
    }

    private void OnAssetFailed(string soundAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        if (userData is not PlaySoundRequest request)
        {
            return;
        }

        if (!request.Cancelled)
        {
            _loading.Remove(request.SerialId);
            FireFailure(request, PlaySoundErrorCode.LoadAssetFailure, $"Can not load sound asset '{soundAssetName}' ({status}): {errorMessage}");
        }

        Reuse(request);
    }

    // The load has answered, stopped or not: nothing refers to the request any more.
    private void Reuse(PlaySoundRequest request)
    {
        request.End();
        _freeRequests.Push(request);
    }

    private void FireFailure(PlaySoundRequest request, PlaySoundErrorCode errorCode, string errorMessage) =>
        FireFailure(request.SerialId, request.SoundAssetName, request.Group.Name, request.PlaySoundParams, errorCode, errorMessage, request.UserData);

    private void FireFailure(int serialId, string soundAssetName, string soundGroupName, PlaySoundParams playSoundParams, PlaySoundErrorCode errorCode, string errorMessage, object? userData) =>
        FrameworkEvents.FireFailure(this, PlaySoundFailureEventArgs.Create(serialId, soundAssetName, soundGroupName, playSoundParams, errorCode, errorMessage, userData), errorMessage);
}
