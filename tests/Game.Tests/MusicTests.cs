/*
 * Checks that the dig theme plays in each session and that music from an ended session can't
 * affect the next one. The tests start a launcher, step it until the game is playing, then restart
 * it and look at what the new session's audio has played or still holds.
 */
using System;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class MusicTests
{
    private static bool ThemePlayed(LauncherHost host)
    {
        // Searches the clips played so far, and takes the theme only if it was started as a loop.
        foreach (var clip in host.Engine.Audio.Played)
        {
            if (clip.Name.Contains("DigTheme", StringComparison.Ordinal) && clip.Loop)
            {
                return true;
            }
        }

        return false;
    }

    [Fact]
    public void The_dig_theme_loops_from_the_moment_the_dig_is_on_screen_and_again_after_a_restart()
    {
        var host = new LauncherHost();
        Assert.True(host.StepUntil(() => host.IsPlaying));
        Assert.True(host.StepUntil(() => ThemePlayed(host), 120), "the dig theme did not play");

        using LauncherHost again = host.Restart();
        Assert.True(again.StepUntil(() => again.IsPlaying));
        Assert.True(again.StepUntil(() => ThemePlayed(again), 120), "the dig theme did not play after the restart");
    }

    [Fact]
    public void The_music_of_an_ended_session_is_not_taken_for_a_sound_of_the_next_one()
    {
        var host = new LauncherHost();
        Assert.True(host.StepUntil(() => host.IsPlaying));
        int music = GameEntry.Sound!.PlayMusic(ProcedureMain.DigThemeMusicId)!.Value;

        // The next session numbers its sounds from 1 again: a looping sound takes the old music's number.
        using LauncherHost again = host.Restart();
        again.Step();
        SoundComponent sound = GameEntry.Sound!;
        // A loop doesn't end by itself, so if the sound is gone at the end, something has stopped
        // it.
        var loop = new PlaySoundParams { Loop = true };
        int id;
        // Plays sounds until one gets the old music's number. Had the new session already passed
        // that number, the equality check below would fail instead of testing the wrong sound.
        do
        {
            id = sound.PlaySound(AssetUtility.GetSoundAsset("Swing"), "Sound", 0, loop);
        }
        while (id < music);

        Assert.Equal(music, id);
        again.Step(5);
        Assert.False(sound.IsLoadingSound(id), "the looping sound did not start");

        sound.StopMusic();
        // Gives a stop that takes effect over time the chance to reach the sound before it is
        // checked.
        again.Engine.StepFor(1.5f);
        // StopSound answers true only while the sound is still there, so this proves that
        // StopMusic left it alone.
        Assert.True(sound.StopSound(id), "the old session's music stop ended a sound of the new session");
    }
}
