namespace KyGF;

public sealed partial class NativeComponent
{
    /// <summary>The cached vibration choice.</summary>
    public enum TurnOffState
    {
        None = 0,
        Off = 1,
        On = 2,
    }
}
