using System;

namespace KyGF.Engine;

/// <summary>The clocks of one engine run, advanced once per frame.</summary>
internal sealed class TimeState
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double ScaledTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public double LevelLoadedAt { get; private set; }

    /// <summary>Factor of real time to game time; a negative value is stored as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    public void Advance(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
        {
            realDelta = 0f;
        }

        FrameCount++;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        UnscaledTime += realDelta;
        ScaledTime += DeltaTime;
    }

    public void MarkLevelLoaded() => LevelLoadedAt = ScaledTime;
}
