/*
 * Shares a fixed set of agents among the sounds of one group and decides which agent a new sound
 * gets. SoundComponent calls Play once a clip has loaded, Find to stop a sound by its id, and
 * Update to move fades and endings on. The agents read the group's mute and volume when they work
 * out their own volume, so both setters tell them to refresh.
 */
using System;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>A sound group and its agents.</summary>
internal sealed class SoundGroup : ISoundGroup
{
    private readonly SoundAgent[] _agents;
    private bool _mute;
    private float _volume;

    public SoundGroup(string name, bool avoidBeingReplacedBySamePriority, bool mute, float volume, int agentCount)
    {
        Name = name;
        AvoidBeingReplacedBySamePriority = avoidBeingReplacedBySamePriority;
        _mute = mute;
        _volume = Clamp(volume);
        _agents = new SoundAgent[agentCount];
        for (int i = 0; i < agentCount; i++)
        {
            _agents[i] = new SoundAgent(this);
        }
    }

    public string Name { get; }

    public bool AvoidBeingReplacedBySamePriority { get; set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            RefreshVolumes();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Clamp(value);
            RefreshVolumes();
        }
    }

    public int SoundAgentCount => _agents.Length;

    public void StopAllLoadedSounds(float fadeOutSeconds = 0f)
    {
        for (int i = 0; i < _agents.Length; i++)
        {
            _agents[i].Stop(fadeOutSeconds);
        }
    }

    /// <summary>
    /// Plays the clip on a free agent, or else on the one playing the lowest priority below
    /// the new sound's (or equal to it, unless the group avoids that), the oldest among equals.
    /// </summary>
    internal PlaySoundErrorCode? Play(int serialId, AudioClip clip, PlaySoundParams playSoundParams, Entity? bindingEntity, int bindingShowVersion, long startOrder)
    {
        // With new priority 3 and agents at priority 5, 2 and 2 started as 1, 7 and 4, the first
        // is passed over, the second becomes candidate and the third, being older, takes its
        // place.
        SoundAgent? candidate = null;
        for (int i = 0; i < _agents.Length; i++)
        {
            SoundAgent agent = _agents[i];
            if (!agent.IsPlaying)
            {
                // A free agent wins even over a replaceable one found earlier, so no sound is cut
                // off needlessly.
                candidate = agent;
                break;
            }

            bool replaceable = agent.Priority < playSoundParams.Priority
                || (agent.Priority == playSoundParams.Priority && !AvoidBeingReplacedBySamePriority);
            if (replaceable && (candidate is null || agent.Priority < candidate.Priority
                || (agent.Priority == candidate.Priority && agent.StartOrder < candidate.StartOrder)))
            {
                candidate = agent;
            }
        }

        if (candidate is null)
        {
            return PlaySoundErrorCode.IgnoredDueToLowPriority;
        }

        // The agent stops its present sound before trying the clip, so a replaced sound is gone
        // even when this returns PlaybackFailure.
        return candidate.Play(serialId, clip, playSoundParams, bindingEntity, bindingShowVersion, startOrder) ? null : PlaySoundErrorCode.PlaybackFailure;
    }

    internal SoundAgent? Find(int serialId)
    {
        for (int i = 0; i < _agents.Length; i++)
        {
            // An agent keeps its serial id after its clip runs out until its next Update, hence
            // the second check.
            if (_agents[i].SerialId == serialId && _agents[i].IsPlaying)
            {
                return _agents[i];
            }
        }

        return null;
    }

    internal void Update(float realElapseSeconds)
    {
        for (int i = 0; i < _agents.Length; i++)
        {
            _agents[i].Update(realElapseSeconds);
        }
    }

    private void RefreshVolumes()
    {
        for (int i = 0; i < _agents.Length; i++)
        {
            _agents[i].RefreshVolume();
        }
    }

    /// <summary>
    /// Math.Clamp would pass NaN through, so NaN becomes silence.
    /// </summary>
    private static float Clamp(float volume) => float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f);
}
