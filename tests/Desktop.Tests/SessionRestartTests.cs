/*
 * Runs the desktop host inside the test process with a ProbeGame whose callbacks ask for a restart
 * at a chosen frame. The callbacks only collect what they see in lists, and the checks follow once
 * the run has returned its exit code. Two counts matter throughout: a session's frames begin anew
 * after a restart, while the run's frames, which time the scripted keys, the screenshots and the
 * end, count on.
 */
using System.Collections.Generic;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The game asks the desktop host for a restart: the session ends as on quitting and the game starts again in the same window.</summary>
[Collection(InThisProcess.Name)]
public sealed class SessionRestartTests : System.IDisposable
{
    private const string SessionSetting = "Probe.LastSession";
    /// <summary>
    /// Counted in the session's own frames; for the first session it equals the run's frame.
    /// </summary>
    private const int RestartFrame = 10;

    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_restart_writes_the_sessions_saves_and_starts_the_game_again_while_the_runs_frames_count_on()
    {
        var storedAtStart = new List<int>();
        var answers = new List<bool>();
        var keyPresses = new List<(int Session, int Frame)>();
        var musicOnAfterRestart = new List<bool>();
        bool audioAvailable = false;
        AudioHandle music = AudioHandle.None;
        // The callbacks capture the variable, not its value, so it is declared first and is set by
        // the time the run calls them.
        ProbeGame game = null!;
        game = new ProbeGame
        {
            SessionStarted = session =>
            {
                SettingComponent settings = GameFrameworkEntry.GetComponent<SettingComponent>()!;
                // Read before it is overwritten below, so each session records what the one before
                // it left: 0 for nothing stored, then 1.
                storedAtStart.Add(settings.GetInt(SessionSetting));

                // Not saved here, and the restart comes before the store's own save: only the shutdown writes it.
                settings.SetInt(SessionSetting, session);
                var audio = (WindowAudioOutput)((IEngineHost)game.Host!).Audio;
                audioAvailable = audio.IsAvailable;
                if (session == 1)
                {
                    // Looped, so the music can not have ended by itself before the second session
                    // asks whether it still plays.
                    music = audio.Play(new AudioClip("DigTheme", AssetFiles.Resolve("Assets/GameMain/Music/DigTheme.mp3")!), 0.1f, loop: true);
                }
                else
                {
                    musicOnAfterRestart.Add(audio.IsPlaying(music));
                }
            },
            Frame = (session, frame) =>
            {
                if (session == 1 && frame == RestartFrame)
                {
                    // Asked twice in one frame: both requests are accepted, yet the events below
                    // show a single restart.
                    answers.Add(game.Services!.RequestRestart());
                    answers.Add(game.Services.RequestRestart());
                }

                if (Input.GetKeyDown(KeyCode.Space))
                {
                    keyPresses.Add((session, frame));
                }
            },
        };

        // With ten frames spent in session 1, the key at run frame 15 is frame 5 of session 2, and
        // the shot at 35 is its frame 25.
        int exitCode = InProcessHost.Run(_folder, game, frames: 40, ["15 key Space"], ("second-session", 35));

        Assert.Equal(ExitCodes.Success, exitCode);
        // Without a device the music would not play in either session, and its silence after the
        // restart would prove nothing.
        Assert.True(audioAvailable, "No audio device: run the tests with ./test.sh, which lends ALSA's null device to a machine without a sound card.");
        // The 40 frames of the run split into 10 for the first session and 30 for the second.
        Assert.Equal(["start 1", "shut down 1 after frame 10", "start 2", "shut down 2 after frame 30"], game.Events);
        Assert.Equal([0, 1], storedAtStart);
        Assert.Equal([true, true], answers);
        Assert.True(music.IsValid);
        Assert.Equal([false], musicOnAfterRestart);
        Assert.Equal([(2, 5)], keyPresses);
        Assert.True(File.Exists(_folder.File("second-session.png")), "the screenshot of run frame 35, which a session counting its own frames never reaches");
        // The services given to a session must not outlive the run.
        Assert.Same(HostServices.None, HostServices.Current);

        // One log for the whole run, which the statistics cover from end to end.
        string log = File.ReadAllText(Path.Combine(DesktopRun.DataDir(_folder), LogFile.FileName));
        Assert.Contains($"The game restarts after frame {RestartFrame}.", log, System.StringComparison.Ordinal);
        Assert.Contains("Ran 40 frames", log, System.StringComparison.Ordinal);
        // A log begun anew by the second session would have left the first one's under the
        // previous name.
        Assert.False(File.Exists(Path.Combine(DesktopRun.DataDir(_folder), LogFile.PreviousFileName)));
    }

    [Fact]
    public void A_restart_during_a_speed_up_starts_the_next_session_at_normal_speed()
    {
        var speedAtStart = new List<float>();
        ProbeGame game = null!;
        game = new ProbeGame
        {
            SessionStarted = _ => speedAtStart.Add(GameFrameworkEntry.GetComponent<BaseComponent>()!.GameSpeed),
            Frame = (session, frame) =>
            {
                if (session == 1 && frame == RestartFrame)
                {
                    // Raised in the very frame of the request, so the speed is still 1.75 when the
                    // session ends.
                    GameFrameworkEntry.GetComponent<BaseComponent>()!.GameSpeed = 1.75f;
                    game.Services!.RequestRestart();
                }
            },
        };

        int exitCode = InProcessHost.Run(_folder, game, frames: 20);

        Assert.Equal(ExitCodes.Success, exitCode);
        Assert.Equal([1f, 1f], speedAtStart);
    }

    /// <summary>
    /// A failed first start leaves no frames at all; a failed second one leaves the ten frames of
    /// the first session, and no shutdown is recorded for a session that did not start.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { "start 1 failed" }, 0)]
    [InlineData(2, new[] { "start 1", "shut down 1 after frame 10", "start 2 failed" }, RestartFrame)]
    public void A_start_that_fails_first_or_after_a_restart_ends_the_run_as_a_failure(int failingStart, string[] events, int framesRun)
    {
        ProbeGame game = null!;
        game = new ProbeGame
        {
            FailingStart = failingStart,
            Frame = (session, frame) =>
            {
                // The session needs no check, since in both cases the second one never reaches a
                // frame.
                if (frame == RestartFrame)
                {
                    game.Services!.RequestRestart();
                }
            },
        };

        int exitCode = InProcessHost.Run(_folder, game, frames: 40);

        Assert.Equal(ExitCodes.Failure, exitCode);
        Assert.Equal(events, game.Events);
        string log = File.ReadAllText(Path.Combine(DesktopRun.DataDir(_folder), LogFile.FileName));
        // The log is still completed after a failed start, with the frames of the sessions that
        // did run.
        Assert.Contains($"Ran {framesRun} frames.", log, System.StringComparison.Ordinal);
    }
}
