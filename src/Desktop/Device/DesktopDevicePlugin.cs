namespace KyGF.Desktop;

/// <summary>
/// The game's device services on the desktop: a vibration shakes the picture along its
/// pattern, a toast shows near the bottom of the play area.
/// </summary>
public sealed class DesktopDevicePlugin : IDevicePlugin
{
    private readonly HostOverlays _overlays;

    public DesktopDevicePlugin(HostOverlays overlays)
    {
        _overlays = overlays;
    }

    public void Vibrator(long[] pattern, int repeat) => _overlays.Shake.Vibrate(pattern ?? [], repeat);

    public void ShowToast(string message, int length) => _overlays.Toasts.Show(message, length);
}
