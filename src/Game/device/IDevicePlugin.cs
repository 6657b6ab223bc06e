namespace KyGF;

/// <summary>
/// The device services the game calls synchronously: a vibration pattern (milliseconds,
/// alternating wait and vibrate, starting with a wait; repeat index -1 plays it once) and
/// a short message (length 0 is the short kind).
/// </summary>
public interface IDevicePlugin
{
    void Vibrator(long[] pattern, int repeat);

    void ShowToast(string message, int length);
}
