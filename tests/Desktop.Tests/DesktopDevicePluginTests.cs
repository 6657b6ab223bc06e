/*
 * Calls the desktop device plugin directly and reads the effect from the overlays it was given,
 * with no window or frame in between.
 */
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class DesktopDevicePluginTests
{
    [Fact]
    public void The_games_vibrations_shake_the_picture_and_its_toasts_show()
    {
        var overlays = new HostOverlays();
        IDevicePlugin plugin = new DesktopDevicePlugin(overlays);
        plugin.Vibrator([0, 30], -1);
        plugin.ShowToast("No video", ToastOverlay.LengthShort);
        Assert.True(overlays.Shake.IsVibrating);
        Assert.Equal("No video", overlays.Toasts.Current);
    }

    [Fact]
    public void A_missing_pattern_is_ignored_with_a_warning()
    {
        // The plugin's warning is read back from this host's log, so the host must exist before
        // the call.
        using var host = new HeadlessHost();
        var overlays = new HostOverlays();
        new DesktopDevicePlugin(overlays).Vibrator(null!, -1);
        Assert.False(overlays.Shake.IsVibrating);
        Assert.True(host.Log.Contains(Engine.LogLevel.Warning, "without a pattern"));
    }
}
