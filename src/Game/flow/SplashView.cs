using System;
using System.Collections;
using System.Globalization;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The splash screen over everything from launch until the first level scene has loaded.
/// Its bar shows the smaller of a simulated progress (rising at a fixed speed to 90 %) and
/// the level scene's real load progress; once 90 % is shown with the load complete it fades
/// briefly and removes itself. When start-up could not load something, it stays and says what.
/// </summary>
public sealed class SplashView : Behaviour
{
    public const string ProgressKey = "Loading.progress";
    public const string HealthKey = "Splash.Health";
    public const string LoadFailedKey = "Splash.LoadFailed";

    /// <summary>The failure's words when even the built-in dictionary is missing, as in a build without its assets folder.</summary>
    public const string LoadFailedFallback = "The game can not start: {0} could not be loaded from {1}. The log says why.";

    private const float _maxSimuProgressValue = 0.9f;
    private const float DismissAlpha = 0.5f;
    private const float DismissSeconds = 0.1f;

    private CanvasGroup? _mainGroup;
    private CanvasGroup? _health;
    private UIText? _healthText;
    private GameObject? _progress;
    private Image? _progressBar;
    private UIText? _progressTip;
    private bool _simulate;
    private float _simulateSpeed;
    private float _progressValueToShow;
    private bool _loadComplete;
    private Routine? _dismissal;
    private int _shownPercent = -1;
    private string? _shownFailure;
    private bool _failureLocalized;

    /// <summary>The session's splash, made with the launcher scene.</summary>
    public static SplashView? Instance => EngineRuntime.Current is { } runtime && runtime.Services.TryGet(out SplashView? splash) ? splash : null;

    /// <summary>Raised once, as the splash removes itself and the game shows.</summary>
    public event Action? Closed;

    public float SimuProgressValue { get; private set; }

    public float RealProgressValue { get; private set; }

    /// <summary>The progress the bar moves toward.</summary>
    public float ProgressValueToShow => _progressValueToShow;

    /// <summary>Whether the fade out has begun.</summary>
    public bool IsDismissing => _dismissal is not null;

    public void ShowHealth(bool show)
    {
        if (_health is not null)
        {
            _health.Alpha = show ? 1f : 0f;
        }

        if (show && _healthText is not null)
        {
            _healthText.SetLocalText(HealthKey);
        }
    }

    public void StartSimulate() => _simulate = true;

    public void PauseSimulate() => _simulate = false;

    public void AddSimuProgress(float value)
    {
        SimuProgressValue = Math.Clamp(SimuProgressValue + value, 0f, _maxSimuProgressValue);
        UpdateProgress();
    }

    public void SetRealProgress(float value)
    {
        _loadComplete = value >= 1f;
        RealProgressValue = Math.Clamp(value, 0f, 1f);
        UpdateProgress();
    }

    public void DestroySelfByAnim()
    {
        _dismissal ??= StartRoutine(Dismiss());
    }

    public void DestroySelf()
    {
        Log.Info("Splash screen closed {0:0.00} s after the engine started.", Time.RealtimeSinceStartup);
        _simulate = false;
        StopAllRoutines();
        Destroy(GameObject);
        Closed?.Invoke();
        Closed = null;
        HostServices.Current.GameShown?.Invoke();
    }

    protected override void Awake()
    {
        EngineRuntime.Current?.Services.Set(this);
        Transform root = Transform;
        _mainGroup = GameObject.GetComponent<CanvasGroup>();
        _health = root.FindDescendant("splash_health")?.GameObject.GetComponent<CanvasGroup>();
        _healthText = _health?.GameObject.GetComponentInChildren<UIText>(includeInactive: true);
        _progress = root.FindDescendant("progress")?.GameObject;
        _progressBar = root.FindDescendant("progressBar")?.GameObject.GetComponent<Image>();
        _progressTip = root.FindDescendant("progressTip")?.GameObject.GetComponent<UIText>();
        _simulateSpeed = 1f / 3f;
    }

    protected override void Start() => UpdateProgress();

    protected override void Update()
    {
        ShowFailure();
        if (_progressBar is not null)
        {
            _progressBar.FillAmount += (_progressValueToShow - _progressBar.FillAmount) * 0.5f;
        }

        if (_simulate)
        {
            AddSimuProgress(_simulateSpeed * Time.DeltaTime);
        }
    }

    private void UpdateProgress()
    {
        float shown = Math.Min(SimuProgressValue, RealProgressValue);
        _progressValueToShow = shown;
        if (_shownFailure is not null)
        {
            return;
        }

        if (shown <= 0f)
        {
            _progress?.SetActive(false);
            return;
        }

        if (_progress is { ActiveSelf: false })
        {
            _progress.SetActive(true);
        }

        if (shown >= _maxSimuProgressValue && _loadComplete)
        {
            Instance?.DestroySelfByAnim();
        }

        // The text changes only with the whole percentage, so most frames format nothing.
        int percent = (int)MathF.Floor(shown * 100f);
        if (percent != _shownPercent && _progressTip is not null)
        {
            _shownPercent = percent;
            _progressTip.SetLocalText(ProgressKey, percent);
        }
    }

    // Start-up stopped: the bar stays where it was and the tip says what could not be loaded.
    private void ShowFailure()
    {
        string? failed = StartupReport.FailedAsset;
        if (failed is null || (failed == _shownFailure && _failureLocalized))
        {
            return;
        }

        _shownFailure = failed;
        _simulate = false;
        _failureLocalized = GameEntry.Localization?.HasRawString(LoadFailedKey) == true;
        _progress?.SetActive(true);
        if (_progressTip is null)
        {
            return;
        }

        // The assets folder is named too: a build that lost its assets, or runs from the wrong place, says where it looked.
        if (_failureLocalized)
        {
            _progressTip.SetLocalText(LoadFailedKey, failed, AssetFiles.Root);
        }
        else
        {
            _progressTip.Text = string.Format(CultureInfo.InvariantCulture, LoadFailedFallback, failed, AssetFiles.Root);
        }
    }

    private IEnumerator Dismiss()
    {
        if (_mainGroup is not null)
        {
            yield return _mainGroup.FadeToAlpha(DismissAlpha, DismissSeconds);
        }

        DestroySelf();
    }
}
