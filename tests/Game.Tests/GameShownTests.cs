using System.Collections.Generic;
using Xunit;

namespace KyGF.Tests;

/// <summary>The game tells its host once, as the splash closes, that it shows: what a host's run statistics tell the loading from the play by.</summary>
public sealed class GameShownTests
{
    [Fact]
    public void The_host_hears_once_as_the_splash_closes_and_never_from_a_start_up_that_stopped()
    {
        // Whether the splash was on its way out when the host heard.
        var heard = new List<bool>();
        using (var host = new LauncherHost(new HostServices { GameShown = () => heard.Add(SplashView.Instance?.GameObject.IsDestroying ?? true) }))
        {
            Assert.True(host.StepUntil(() => host.IsPlaying));
            host.Step(120);
            Assert.Equal([true], heard);
        }

        heard.Clear();
        using (var broken = new LauncherHost(new HostServices { GameShown = () => heard.Add(true) }))
        {
            broken.Step();
            broken.RegisterText("Assets/GameMain/DataTables/Level.txt", "\tnot a number\tbroken\tDigLevel\n");
            broken.Step(900);
            Assert.NotNull(StartupReport.FailedAsset);
            Assert.Empty(heard);
        }
    }
}
