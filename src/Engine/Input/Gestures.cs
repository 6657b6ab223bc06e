using System;
using System.Numerics;

namespace KyGF.Engine;

/// <summary>Finger gestures recognised over the whole screen.</summary>
public static class Gestures
{
    /// <summary>Raised on every tap anywhere on the screen, with its screen point.</summary>
    public static event Action<Vector2> Tap
    {
        add => EngineRuntime.Require().Taps.Add(value);
        remove => EngineRuntime.Current?.Taps.Remove(value);
    }
}
