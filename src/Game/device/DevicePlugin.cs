namespace KyGF;

/// <summary>The device plug-in the host installed; none where the game runs without one.</summary>
public static class DevicePlugin
{
    public static IDevicePlugin? Current { get; set; }
}
