using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The framework's base: it drives the framework's update first in every frame, owns the
/// game speed (the engine's time scale) and the resource mode flag, hands the target frame
/// rate and the background flag to the engine's frame loop, shuts the framework down when
/// that loop ends, and hosts framework-wide timed routines.
/// </summary>
[ExecutionOrder(int.MinValue)]
public sealed class BaseComponent : GameFrameworkComponent
{
    private float _speedBeforePause = 1f;
    private FrameLoop? _loop;

    protected internal override int UpdatePriority => int.MinValue;

    /// <summary>Game time per real time; a negative value is stored as 0.</summary>
    public float GameSpeed
    {
        get => Time.TimeScale;
        set => Time.TimeScale = value < 0f ? 0f : value;
    }

    public bool IsGamePaused => GameSpeed <= 0f;

    public bool IsNormalGameSpeed => GameSpeed == 1f;

    /// <summary>Assets come straight from the asset folder and builders (editor mode) rather than from packages.</summary>
    public bool EditorResourceMode { get; set; } = true;

    /// <summary>Frames per second the frame loop aims for while the window has focus.</summary>
    public int FrameRate
    {
        get => Application.TargetFrameRate;
        set => Application.TargetFrameRate = value;
    }

    /// <summary>Whether the game keeps running while its window is in the background.</summary>
    public bool RunInBackground
    {
        get => Application.RunInBackground;
        set => Application.RunInBackground = value;
    }

    public void PauseGame()
    {
        if (!IsGamePaused)
        {
            _speedBeforePause = GameSpeed;
            GameSpeed = 0f;
        }
    }

    public void ResumeGame()
    {
        if (IsGamePaused)
        {
            GameSpeed = _speedBeforePause;
        }
    }

    public void ResetNormalGameSpeed() => GameSpeed = 1f;

    protected override void Awake()
    {
        _loop = EngineRuntime.Current?.Loop;
        if (_loop is not null)
        {
            _loop.ShuttingDown += GameFrameworkEntry.Shutdown;
        }
    }

    protected override void OnDestroy()
    {
        if (_loop is not null)
        {
            _loop.ShuttingDown -= GameFrameworkEntry.Shutdown;
        }
    }

    protected override void Update() => GameFrameworkEntry.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
}
