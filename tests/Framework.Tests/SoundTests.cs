/*
 * Tests the sound component on a host whose audio output records clips instead of playing them. A
 * sound is requested with PlaySound, its clip loads, and the start or the failure shows up after
 * the host has stepped, so the tests step before they look. Two event handlers turn successes and
 * failures into lines in _events, and Output tells which clips started, at what volume and whether
 * they still play. Serial ids name requests, while clip numbers count sounds that really started.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class SoundTests : IDisposable
{
    private const string Hit = "Assets/GameMain/Sounds/Hit.mp3";
    private const string Song = "Assets/GameMain/Music/Song.mp3";

    private readonly FrameworkHost _host = new();
    private readonly SoundComponent _sound;
    private readonly List<string> _events = new();

    public SoundTests()
    {
        _host.Add<EventComponent>();
        ResourceComponent resources = _host.Add<ResourceComponent>();
        _host.Add<ObjectPoolComponent>();
        _host.Add<EntityComponent>();
        _sound = _host.Add<SoundComponent>();
        resources.RegisterAsset(Hit, () => new AudioClip("Hit", "Hit.mp3", 100f));
        resources.RegisterAsset(Song, () => new AudioClip("Song", "Song.mp3", 100f));
        resources.RegisterAsset("Assets/GameMain/Entities/Digger.prefab", () => new Prefab("Digger", () => new GameObject("Digger")));
        EventComponent events = GameFrameworkEntry.GetComponent<EventComponent>()!;
        // The handlers keep text and not the event objects, so the checks do not depend on an
        // object after its event is over.
        events.Subscribe(PlaySoundSuccessEventArgs.EventId, (_, e) =>
        {
            var s = (PlaySoundSuccessEventArgs)e;
            _events.Add($"played {s.SerialId} {s.SoundAssetName} {s.UserData}");
        });
        events.Subscribe(PlaySoundFailureEventArgs.EventId, (_, e) =>
        {
            var f = (PlaySoundFailureEventArgs)e;
            _events.Add($"failed {f.SerialId} {f.SoundGroupName} {f.ErrorCode} {f.UserData}: {f.ErrorMessage}");
        });
    }

    public void Dispose() => _host.Dispose();

    private RecordingAudioOutput Output => _host.Engine.Audio;

    // The recording output numbers its clips 1, 2, 3… in the order they start.
    private float VolumeOfClip(int nth) => Output.VolumeOf(new AudioHandle(nth));

    private bool ClipPlays(int nth) => Output.IsPlaying(new AudioHandle(nth));

    /// <summary>
    /// Loop is set so that a clip does not end by itself: when ClipPlays turns false, the sound was
    /// stopped or replaced. The result is the serial id of the request, not the clip number
    /// ClipPlays takes.
    /// </summary>
    private int Play(string group, int priority = 0, float volumeInGroup = 1f, bool muteInGroup = false, float fadeIn = 0f, Entity? binding = null, object? userData = null)
    {
        var playParams = new PlaySoundParams { Priority = priority, VolumeInSoundGroup = volumeInGroup, MuteInSoundGroup = muteInGroup, FadeInSeconds = fadeIn, Loop = true };
        return _sound.PlaySound(Hit, group, 30, playParams, binding, userData);
    }

    /// <summary>
    /// A missing device is no reason to log a warning, but the caller still gets an answer: 20
    /// requests give 20 failure events and no clip.
    /// </summary>
    [Fact]
    public void Without_an_audio_device_every_sound_is_refused_at_once_and_without_a_word()
    {
        _sound.AddSoundGroup("Sound", agentCount: 2);
        Output.IsAvailable = false;
        for (int i = 0; i < 20; i++)
        {
            Play("Sound");
        }

        _host.Step(3);
        Assert.Empty(Output.Played);
        Assert.Equal(20, _events.Count);
        Assert.All(_events, e => Assert.Contains("NoAudioDevice", e, StringComparison.Ordinal));
        Assert.False(_host.Engine.Log.Contains(LogLevel.Warning, "sound"));
    }

    /// <summary>
    /// The plain case is 0.5 × 0.8 = 0.4. A group volume outside 0 to 1 is brought into that range
    /// first: 1.5 counts as 1 and gives 0.5, not 0.75, and -1 counts as 0. Either mute alone gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, false, false, 0.4f)]
    [InlineData(1f, 1f, false, false, 1f)]
    [InlineData(0.5f, 0.8f, true, false, 0f)]
    [InlineData(0.5f, 0.8f, false, true, 0f)]
    [InlineData(1.5f, 0.5f, false, false, 0.5f)]
    [InlineData(-1f, 1f, false, false, 0f)]
    public void A_sound_plays_at_the_group_volume_times_its_volume_in_the_group_and_silently_when_muted(float groupVolume, float volumeInGroup, bool groupMuted, bool muteInGroup, float expected)
    {
        Assert.True(_sound.AddSoundGroup("Sound", false, groupMuted, groupVolume, 2));
        Play("Sound", volumeInGroup: volumeInGroup, muteInGroup: muteInGroup);
        _host.Step();
        Assert.Equal(expected, Assert.Single(Output.Played).Volume, 5);
    }

    [Fact]
    public void Changing_the_group_volume_or_mute_reaches_the_playing_sounds_at_once()
    {
        _sound.AddSoundGroup("Music", false, false, 0.3f, 1);
        Play("Music", volumeInGroup: 0.5f);
        _host.Step();
        ISoundGroup music = _sound.GetSoundGroup("Music")!;
        // No step follows before the check, so the setter itself must reach the playing clip: 0.8
        // × 0.5 = 0.4. Unmuting has to return to the same 0.4, so muting must not overwrite the
        // stored volumes.
        music.Volume = 0.8f;
        Assert.Equal(0.4f, VolumeOfClip(1), 5);
        music.Mute = true;
        Assert.Equal(0f, VolumeOfClip(1));
        music.Mute = false;
        Assert.Equal(0.4f, VolumeOfClip(1), 5);
        Assert.Equal("Music", music.Name);
        Assert.Equal(1, music.SoundAgentCount);
    }

    /// <summary>
    /// With two agents, clips 1 and 2 start at priority 1. Priority 3 replaces clip 1, the older of
    /// the equals, and becomes clip 3. Priority 2 then replaces clip 2 and becomes clip 4. The last
    /// request, at priority 1, is below both 3 and 2, so it starts nothing and ends in a failure
    /// event.
    /// </summary>
    [Fact]
    public void With_every_agent_busy_a_sound_replaces_the_oldest_of_the_lowest_priority_below_its_own()
    {
        _sound.AddSoundGroup("Sound", agentCount: 2);
        Play("Sound", priority: 1);
        Play("Sound", priority: 1);
        _host.Step();
        Play("Sound", priority: 3);
        _host.Step();
        Assert.False(ClipPlays(1));
        Assert.True(ClipPlays(2));
        Assert.True(ClipPlays(3));

        Play("Sound", priority: 2, userData: "low");
        _host.Step();
        Assert.False(ClipPlays(2));
        Assert.True(ClipPlays(4));

        int ignored = Play("Sound", priority: 1, userData: "lower");
        _host.Step(2);
        Assert.Equal(4, Output.Played.Count);
        Assert.StartsWith($"failed {ignored} Sound IgnoredDueToLowPriority lower: ", _events[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// With one agent taken, the group's setting alone decides between equals: avoiding replacement
    /// leaves clip 1 playing, otherwise a second clip takes its place.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_sound_of_the_same_priority_replaces_a_playing_one_unless_the_group_avoids_it(bool avoid, bool replaced)
    {
        _sound.AddSoundGroup("Voice", avoid, false, 1f, 1);
        Play("Voice", priority: 5);
        _host.Step();
        Play("Voice", priority: 5);
        _host.Step();
        Assert.Equal(!replaced, ClipPlays(1));
        Assert.Equal(replaced ? 2 : 1, Output.Played.Count);
    }

    [Fact]
    public void Fades_run_in_real_time_while_the_game_is_paused_and_a_fade_out_ends_in_a_stop()
    {
        _sound.AddSoundGroup("Music", agentCount: 1);
        // At game speed 0 game time stands still, so a fade measured in it would never move. Half
        // of the one-second fade-in gives 0.5, and half of the half-second fade-out gives 0.5
        // again.
        _host.Base.GameSpeed = 0f;
        int song = _sound.PlaySound(Song, "Music", 20, new PlaySoundParams { Loop = true, FadeInSeconds = 1f });
        _host.Step();
        Assert.Equal(0f, Output.Played[0].Volume);
        _host.Engine.StepFor(0.5f);
        Assert.Equal(0.5f, VolumeOfClip(1), 2);
        _host.Engine.StepFor(0.5f);
        Assert.Equal(1f, VolumeOfClip(1));

        Assert.True(_sound.StopSound(song, 0.5f));
        _host.Engine.StepFor(0.25f);
        Assert.Equal(0.5f, VolumeOfClip(1), 2);
        Assert.True(ClipPlays(1));
        _host.Engine.StepFor(0.25f);
        Assert.False(ClipPlays(1));
        // The fade has already ended the sound, so there is nothing left to stop and the result is
        // false.
        Assert.False(_sound.StopSound(song));
    }

    /// <summary>
    /// One sound is stopped by its id and the other by StopAllLoadingSounds. Both end silently,
    /// without a success or a failure event.
    /// </summary>
    [Fact]
    public void A_sound_stopped_while_its_clip_loads_never_plays()
    {
        _sound.AddSoundGroup("Sound", agentCount: 4);
        int first = Play("Sound");
        Play("Sound");
        Assert.True(_sound.IsLoadingSound(first));
        Assert.True(_sound.StopSound(first));
        Assert.False(_sound.IsLoadingSound(first));
        _sound.StopAllLoadingSounds();
        _host.Step(2);
        Assert.Empty(Output.Played);
        Assert.Empty(_events);
    }

    /// <summary>
    /// The steps let the stopped request finish before the next one is made. Asset and user data
    /// differ between the two, so anything left over from the first would show, and the old serial
    /// id must not stop the later sound.
    /// </summary>
    [Fact]
    public void A_later_sound_that_takes_over_a_stopped_sounds_request_plays_as_itself()
    {
        _sound.AddSoundGroup("Sound", agentCount: 4);
        int stopped = Play("Sound", userData: "stopped");
        Assert.True(_sound.StopSound(stopped));
        _host.Step(2);
        int later = _sound.PlaySound(Song, "Sound", 0, new PlaySoundParams(), userData: "later");
        Assert.True(_sound.IsLoadingSound(later));
        Assert.False(_sound.StopSound(stopped));
        _host.Step(2);
        Assert.Equal([$"played {later} {Song} later"], _events);
        Assert.Equal("Song", Assert.Single(Output.Played).Name);
        Assert.True(_sound.StopSound(later));
    }

    [Fact]
    public void A_sound_bound_to_an_entity_stops_when_the_entity_is_hidden()
    {
        EntityComponent entities = GameFrameworkEntry.GetComponent<EntityComponent>()!;
        entities.AddEntityGroup("Workers", 60f, 8, 60f, 0);
        entities.ShowEntity(1, typeof(ProbeEntity), "Assets/GameMain/Entities/Digger.prefab", "Workers");
        _host.Step();
        _sound.AddSoundGroup("Sound", agentCount: 2);
        Entity worker = entities.GetEntity(1)!;
        Play("Sound", binding: worker);
        _host.Step();
        Assert.True(ClipPlays(1));

        // Requested while the worker is still shown, so its clip is loading when the entity is
        // hidden. Hiding does not stop clip 1 within the call; the next step does. The late sound
        // must not start and ends in a failure event instead.
        int late = Play("Sound", binding: worker, userData: "late");
        entities.HideEntity(1);
        Assert.True(ClipPlays(1));
        _host.Step();
        Assert.False(ClipPlays(1));
        Assert.Single(Output.Played);
        _host.Step();
        Assert.Equal($"failed {late} Sound BindingEntityHidden late: The entity bound to sound '{Hit}' was hidden before the sound could start.", _events[^1]);
    }

    /// <summary>
    /// The rows fail for different reasons: a group that was not added, a group with no agents, and
    /// an asset that was not registered. PlaySound still returns a serial id, which lets the caller
    /// match the later event to its request.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", Hit, "SoundGroupNotExist")]
    [InlineData("Silent", Hit, "SoundGroupHasNoAgent")]
    [InlineData("Sound", "Assets/GameMain/Sounds/None.mp3", "LoadAssetFailure")]
    public void A_sound_that_can_not_play_ends_in_the_failure_event_with_its_reason(string group, string asset, string code)
    {
        _sound.AddSoundGroup("Sound");
        _sound.AddSoundGroup("Silent", agentCount: 0);
        int serialId = _sound.PlaySound(asset, group, 0, null, null, "ud");
        _host.Step(2);
        Assert.StartsWith($"failed {serialId} {group} {code} ud: ", Assert.Single(_events), StringComparison.Ordinal);
        Assert.Empty(Output.Played);
    }
}
