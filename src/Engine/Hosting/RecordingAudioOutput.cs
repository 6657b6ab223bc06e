using System.Collections.Generic;

namespace KyGF.Engine.Hosting;

/// <summary>
/// A silent audio output that remembers what it was asked to play. A clip without a known
/// length plays until stopped when looping, and for one frame otherwise.
/// </summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<PlayedClip> _played = new();
    private readonly List<int> _ended = new();
    private readonly Stack<Voice> _free = new();
    private int _nextId;

    /// <summary>Whether the output stands for a machine with an audio device; a test may take it away.</summary>
    public bool IsAvailable { get; set; } = true;

    /// <summary>Every clip started, in order.</summary>
    public IReadOnlyList<PlayedClip> Played => _played;

    public int PlayingCount => _voices.Count;

    public AudioHandle Play(AudioClip clip, float volume, bool loop)
    {
        int id = ++_nextId;
        Voice voice = _free.Count > 0 ? _free.Pop() : new Voice();
        voice.Start(volume, loop, clip.LengthSeconds);
        _voices[id] = voice;
        _played.Add(new PlayedClip(clip.Name, volume, loop));
        return new AudioHandle(id);
    }

    public void SetVolume(AudioHandle handle, float volume)
    {
        if (_voices.TryGetValue(handle.Id, out Voice? v))
        {
            v.Volume = volume;
        }
    }

    public float VolumeOf(AudioHandle handle) => _voices.TryGetValue(handle.Id, out Voice? v) ? v.Volume : 0f;

    public void Stop(AudioHandle handle) => End(handle.Id);

    public bool IsPlaying(AudioHandle handle) => _voices.ContainsKey(handle.Id);

    public void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        foreach ((int id, Voice v) in _voices)
        {
            if (v.Loop)
            {
                continue;
            }

            v.Left -= dt;
            if (v.Left <= 0f)
            {
                _ended.Add(id);
            }
        }

        for (int i = 0; i < _ended.Count; i++)
        {
            End(_ended[i]);
        }

        _ended.Clear();
    }

    public void ClearHistory() => _played.Clear();

    // A voice that ended is reused by a later clip.
    private void End(int id)
    {
        if (_voices.Remove(id, out Voice? voice))
        {
            _free.Push(voice);
        }
    }

    private sealed class Voice
    {
        public float Volume { get; set; }

        public bool Loop { get; private set; }

        public float Left { get; set; }

        public void Start(float volume, bool loop, float left)
        {
            Volume = volume;
            Loop = loop;
            Left = left;
        }
    }
}
