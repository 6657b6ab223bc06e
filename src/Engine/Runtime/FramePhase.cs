namespace KyGF.Engine;

/// <summary>Points of the frame at which engine systems run; see <see cref="EngineRuntime.Step(float)"/>.</summary>
public enum FramePhase
{
    /// <summary>After input is read, before any behaviour's update.</summary>
    EarlyUpdate = 0,

    /// <summary>After the updates and the timed routines.</summary>
    Animation = 1,

    /// <summary>After animation, before the late updates.</summary>
    Tweens = 2,

    /// <summary>After the late updates and the frame's destructions, before drawing.</summary>
    PreRender = 3,

    /// <summary>After drawing and the end-of-frame routines.</summary>
    PostRender = 4,
}
