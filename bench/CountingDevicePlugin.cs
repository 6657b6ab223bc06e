namespace KyGF.Bench;

/// <summary>A device plug-in that only counts, so that hours of vibrations do not pile up in a recorder.</summary>
internal sealed class CountingDevicePlugin : IDevicePlugin
{
    public int Vibrations { get; private set; }

    public void Vibrator(long[] pattern, int repeat) => Vibrations++;

    public void ShowToast(string message, int length)
    {
    }
}
