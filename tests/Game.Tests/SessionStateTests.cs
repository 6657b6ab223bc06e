/*
 * Checks that static entry points such as GameEntry, GameSetting.Instance and the cached
 * transforms belong to one session. One test keeps the first session's objects, restarts, and
 * looks twice: before the new session has run, and once it is playing. The other ends the host and
 * expects the statics to be empty.
 */
using KyGF.Engine;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

/// <summary>A session owns what it keeps: a restart or the end of the engine leaves none of it to the next.</summary>
public sealed class SessionStateTests
{
    [Fact]
    public void After_a_restart_every_kept_object_is_the_new_sessions_once_it_has_made_its_own()
    {
        var first = new LauncherHost();
        Assert.True(first.StepUntil(() => first.IsPlaying));
        // These references are taken while the first session plays, so that the later checks can
        // tell a new object from one left over.
        GameSetting holder = GameSetting.Instance!;
        Transform board = MoneyBoardView.MoneyBoardTransform!;
        Transform rig = CameraFollower.CachedTransform!;
        Game game = Game.Instance;
        SettingComponent settings = first.Setting;

        using LauncherHost second = first.Restart();

        // The launcher scene is built, nothing has run yet: the hub has not started, no gold counter is on screen.
        Assert.Null(GameEntry.Setting);
        // Null here proves the old transform was let go at the restart, not merely overwritten
        // when the new board appears.
        Assert.Null(MoneyBoardView.MoneyBoardTransform);
        Assert.Null(CameraFollower.MainCamera);
        Assert.NotSame(holder, GameSetting.Instance);
        Assert.NotSame(settings, second.Setting);
        Assert.False(MergeWorkerAction.Merging);

        Assert.True(second.StepUntil(() => second.IsPlaying));
        Assert.Same(second.Setting, GameEntry.Setting);
        Assert.NotNull(MoneyBoardView.MoneyBoardTransform);
        Assert.NotSame(board, MoneyBoardView.MoneyBoardTransform);
        Assert.NotNull(CameraFollower.CachedTransform);
        Assert.NotSame(rig, CameraFollower.CachedTransform);
        Assert.NotSame(game, Game.Instance);
        // A Game replaced but still flagged as being destroyed would pass the check above, so the
        // flag is checked too.
        Assert.False(Game.Instance.IsDestroying);
    }

    [Fact]
    public void With_the_engine_ended_nothing_of_its_session_answers()
    {
        // The block disposes the host before the checks below, which must run with no engine
        // alive.
        using (var host = new LauncherHost())
        {
            Assert.True(host.StepUntil(() => host.IsPlaying));
            // Shows the instance existed during play, so the null expected later means it was
            // cleared.
            Assert.NotNull(KyGF.UI.KyUISettings.Instance);
        }

        Assert.Null(EngineRuntime.Current);
        Assert.Null(GameSetting.Instance);
        Assert.Null(GameEntry.Setting);
        Assert.Null(GameEntry.User);
        Assert.Null(MoneyBoardView.MoneyBoardTransform);
        Assert.Null(CameraFollower.MainCamera);
        Assert.Null(SplashView.Instance);
        Assert.Null(KyGF.UI.KyUISettings.Instance);
        Assert.Null(GameFrameworkEntry.GetComponent<SettingComponent>());
        // The shutdown flag must read false after the end as well, not stay set from the session
        // that closed.
        Assert.False(GameFrameworkEntry.IsShutDown);
        Assert.False(MergeWorkerAction.Merging);
    }
}
