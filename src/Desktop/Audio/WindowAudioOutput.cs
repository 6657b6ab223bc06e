using System;
using System.Collections.Generic;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// Plays WAV, OGG and MP3 files on the audio device. A one-shot clip is decoded once and
/// played through light-weight aliases, so the same sound can overlap itself; a looping
/// clip (music) is streamed. Without an audio device every clip is silently refused, after
/// one warning.
/// </summary>
internal sealed class WindowAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<string, Sound> _decoded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);
    private readonly HashSet<string> _playable = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _nextId;

    private WindowAudioOutput(bool deviceReady)
    {
        IsAvailable = deviceReady;
    }

    public bool IsAvailable { get; }

    /// <summary>Opens the audio device; an output without one plays nothing.</summary>
    public static WindowAudioOutput Open()
    {
        // The host says it in one line of its own when there is no device.
        RaylibLog.Mute();
        NativeStderr.RunQuietly(Raylib.InitAudioDevice);
        RaylibLog.Install();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            ConsoleLog.Warning("No audio device: the game runs without sound.");
        }

        return new WindowAudioOutput(ready);
    }

    /// <summary>An output for a machine without sound, as <see cref="Open"/> makes it when the device fails.</summary>
    public static WindowAudioOutput Silent() => new(deviceReady: false);

    public AudioHandle Play(AudioClip clip, float volume, bool loop)
    {
        if (!IsAvailable || !CanPlay(clip))
        {
            return AudioHandle.None;
        }

        Voice voice;
        if (loop)
        {
            Music music = Raylib.LoadMusicStream(clip.FilePath);
            if (!Raylib.IsMusicValid(music))
            {
                Refuse(clip, "it can not be decoded");
                return AudioHandle.None;
            }

            music.Looping = true;
            voice = Voice.ForMusic(music);
            Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
            Raylib.PlayMusicStream(music);
        }
        else
        {
            if (!_decoded.TryGetValue(clip.FilePath, out Sound sound))
            {
                sound = Raylib.LoadSound(clip.FilePath);
                if (!Raylib.IsSoundValid(sound))
                {
                    Refuse(clip, "it can not be decoded");
                    return AudioHandle.None;
                }

                _decoded[clip.FilePath] = sound;
            }

            Sound alias = Raylib.LoadSoundAlias(sound);
            voice = Voice.ForSound(alias);
            Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
            Raylib.PlaySound(alias);
        }

        int id = ++_nextId;
        _voices[id] = voice;
        return new AudioHandle(id);
    }

    public void SetVolume(AudioHandle handle, float volume)
    {
        if (!_voices.TryGetValue(handle.Id, out Voice voice))
        {
            return;
        }

        float v = Math.Clamp(volume, 0f, 1f);
        if (voice.IsMusic)
        {
            Raylib.SetMusicVolume(voice.Music, v);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, v);
        }
    }

    public void Stop(AudioHandle handle)
    {
        if (_voices.Remove(handle.Id, out Voice voice))
        {
            Release(voice);
        }
    }

    public bool IsPlaying(AudioHandle handle) => _voices.ContainsKey(handle.Id);

    public void Update()
    {
        foreach ((int id, Voice voice) in _voices)
        {
            if (voice.IsMusic)
            {
                Raylib.UpdateMusicStream(voice.Music);
            }
            else if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                _finished.Add(id);
            }
        }

        for (int i = 0; i < _finished.Count; i++)
        {
            Stop(new AudioHandle(_finished[i]));
        }

        _finished.Clear();
    }

    /// <summary>Stops every clip playing; the decoded sounds stay for the next plays.</summary>
    public void StopAll()
    {
        foreach (Voice voice in _voices.Values)
        {
            Release(voice);
        }

        _voices.Clear();
    }

    public void Dispose()
    {
        StopAll();
        foreach (Sound sound in _decoded.Values)
        {
            Raylib.UnloadSound(sound);
        }

        _decoded.Clear();
        if (IsAvailable)
        {
            Raylib.CloseAudioDevice();
        }
    }

    // A clip is checked once: its file's kind and presence are looked at again at no later play.
    private bool CanPlay(AudioClip clip)
    {
        if (_playable.Contains(clip.FilePath))
        {
            return true;
        }

        if (_refused.Contains(clip.FilePath))
        {
            return false;
        }

        string extension = Path.GetExtension(clip.FilePath).ToLowerInvariant();
        if (extension is not (".wav" or ".ogg" or ".mp3"))
        {
            Refuse(clip, "only WAV, OGG and MP3 files can be played");
            return false;
        }

        if (!File.Exists(clip.FilePath))
        {
            Refuse(clip, "the file does not exist");
            return false;
        }

        _playable.Add(clip.FilePath);
        return true;
    }

    private void Refuse(AudioClip clip, string reason)
    {
        _refused.Add(clip.FilePath);
        ConsoleLog.Warning($"The sound '{clip.Name}' ('{clip.FilePath}') can not be played: {reason}.");
    }

    private static void Release(Voice voice)
    {
        if (voice.IsMusic)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private readonly record struct Voice(bool IsMusic, Music Music, Sound Sound)
    {
        public static Voice ForMusic(Music music) => new(true, music, default);

        public static Voice ForSound(Sound sound) => new(false, default, sound);
    }
}
