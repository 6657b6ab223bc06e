/*
 * Measures the shipped MP3 files after decoding and then plays them through a real audio output.
 * Load gives the measuring tests a DecodedSound, Clip gives the playing test an AudioClip, and
 * both find the file through PathOf. The limits are relative as well as absolute: the loudness
 * test compares the sounds with each other, so making one file louder or softer can fail a check
 * on another.
 */
using System.Diagnostics;
using System.Threading;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The game's synthesised sounds (tools/make-sounds.sh) as the window decodes and plays them.</summary>
[Collection(InThisProcess.Name)]
public sealed class SoundFileTests
{
    /// <summary>
    /// Names as PathOf expects them. The playing test takes its sounds from here and from
    /// s_interface, while the limits on length and delay stand in the InlineData rows below, so a
    /// new sound belongs in both places.
    /// </summary>
    private static readonly string[] s_dig = ["Sounds/BrickBreak", "Sounds/Swing", "Sounds/PickaxeHit"];

    /// <summary>
    /// Also the list the loudness test walks to hold each interface sound under the impacts.
    /// </summary>
    private static readonly string[] s_interface = ["UI/UISounds/Toggle", "UI/UISounds/Close", "UI/UISounds/Click", "UI/UISounds/ClickWrong"];

    [Theory]
    [InlineData("Sounds/BrickBreak", 0.8, 0.04)]
    [InlineData("Sounds/Swing", 0.6, 0.08)]
    [InlineData("Sounds/PickaxeHit", 0.5, 0.03)]
    [InlineData("UI/UISounds/Toggle", 0.4, 0.04)]
    [InlineData("UI/UISounds/Close", 0.4, 0.04)]
    [InlineData("UI/UISounds/Click", 0.3, 0.04)]
    [InlineData("UI/UISounds/ClickWrong", 0.4, 0.04)]
    public void A_sound_is_a_short_mono_clip_with_headroom_heard_as_soon_as_it_is_played(string name, double longest, double heardWithin)
    {
        // The peak must stay at or under -6 dB to leave headroom, and at or above -30 dB so that a
        // nearly silent file fails. The last check limits the silence before the sound, which a
        // player would notice as lag after a tap.
        DecodedSound sound = Load(name);
        Assert.Equal(1, sound.Channels);
        Assert.InRange(sound.Seconds, 0.05, longest);
        Assert.InRange(sound.PeakDb(), -30.0, -6.0);
        Assert.InRange(sound.FirstHeardSeconds(), 0.0, heardWithin);
    }

    [Fact]
    public void The_music_is_a_mono_loop_of_half_a_minute_to_a_minute_that_wraps_in_a_quiet_breath()
    {
        DecodedSound music = Load("Music/DigTheme");
        Assert.Equal(1, music.Channels);
        Assert.InRange(music.Seconds, 30.0, 60.0);

        // Where the stream jumps back to its start nothing sounds that could click.
        Assert.True(music.LevelDb(-0.05, 0.05) < -60.0, $"the last 50 ms at {music.LevelDb(-0.05, 0.05):0.0} dB");
        // A negative start counts back from the end, and the second argument is the length
        // measured. Both sides of the loop's seam are held under -60 dB, while the half second
        // from 0.1 s must already be above -50 dB.
        Assert.True(music.LevelDb(0.0, 0.02) < -60.0, $"the first 20 ms at {music.LevelDb(0.0, 0.02):0.0} dB");
        Assert.True(music.LevelDb(0.1, 0.5) > -50.0, "the music starts on its first beat");
    }

    [Fact]
    public void Hits_and_breaks_are_the_loudest_the_swing_is_softer_and_clicks_and_music_stay_well_under_them()
    {
        // The softer of the two impacts is the yardstick, so a limit kept against it holds against
        // the other too. With impacts at -12 dB the swing may reach -18 dB and a click -22 dB.
        double impacts = System.Math.Min(Load("Sounds/BrickBreak").LoudestDb(0.05), Load("Sounds/PickaxeHit").LoudestDb(0.05));
        double swing = Load("Sounds/Swing").LoudestDb(0.05);
        Assert.True(swing <= impacts - 6.0, $"the swing at {swing:0.0} dB, the softer impact at {impacts:0.0} dB");
        foreach (string name in s_interface)
        {
            double click = Load(name).LoudestDb(0.05);
            Assert.True(click <= impacts - 10.0, $"{name} at {click:0.0} dB, the softer impact at {impacts:0.0} dB");
        }

        // Two limits apply and the lower one decides: with impacts at -12 dB and the swing at -20
        // dB, the music may reach -23 dB, not -22 dB.
        double music = Load("Music/DigTheme").LoudestDb(0.05);
        Assert.True(music <= impacts - 10.0 && music <= swing - 3.0, $"the music at {music:0.0} dB, the softer impact at {impacts:0.0} dB, the swing at {swing:0.0} dB");
    }

    [Fact]
    public void Every_sound_plays_to_its_end_through_the_window_audio_output_and_the_music_loops_on()
    {
        // Created before the output so that its log can be read at the end, where a warning from
        // playback fails the test.
        using var host = new HeadlessHost();
        using WindowAudioOutput audio = WindowAudioOutput.Open();
        Assert.True(audio.IsAvailable, "No audio device: run the tests with ./test.sh, which lends ALSA's null device to a machine without a sound card.");
        string[] names = [.. s_dig, .. s_interface];
        var handles = new AudioHandle[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            handles[i] = audio.Play(Clip(names[i]), 0.8f, loop: false);
            Assert.True(audio.IsPlaying(handles[i]), names[i]);
        }

        AudioHandle music = audio.Play(Clip("Music/DigTheme"), 0.5f, loop: true);
        var clock = Stopwatch.StartNew();
        // Update is called on each pass, as a running game would do each frame. The loop ends once
        // no handle plays; five seconds is only the cap, since the longest of these clips may last
        // 0.8 s.
        while (clock.Elapsed.TotalSeconds < 5.0 && System.Array.Exists(handles, audio.IsPlaying))
        {
            audio.Update();
            Thread.Sleep(5);
        }

        for (int i = 0; i < names.Length; i++)
        {
            Assert.False(audio.IsPlaying(handles[i]), $"{names[i]} still plays after {clock.Elapsed.TotalSeconds:0.0} s");
        }

        Assert.True(audio.IsPlaying(music));
        audio.Stop(music);
        Assert.False(audio.IsPlaying(music));
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    /// <summary>
    /// "Sounds/Swing" becomes "Assets/GameMain/Sounds/Swing.mp3" before it is resolved.
    /// </summary>
    private static string PathOf(string name) => AssetFiles.Resolve($"Assets/GameMain/{name}.mp3")!;

    private static DecodedSound Load(string name) => new(PathOf(name));

    private static AudioClip Clip(string name) => new(name, PathOf(name));
}
