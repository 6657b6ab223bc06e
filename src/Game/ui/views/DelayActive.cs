using System.Collections;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>Keeps a panel transparent for a delay of game time after each enable, then shows it.</summary>
public sealed class DelayActive : Behaviour
{
    private float _delayTime = 1.5f;
    private CanvasGroup? _canvasGroup;

    public event ActiveHandler? OnActiveEvent;

    /// <summary>Seconds of game time before the panel shows; set where the panel is built.</summary>
    public float DelayTime
    {
        set => _delayTime = value;
    }

    protected override void Awake() => _canvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        _canvasGroup!.Alpha = 0f;
        StartRoutine(ShowLater());
    }

    protected override void OnDisable() => StopAllRoutines();

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(_delayTime);
        _canvasGroup!.Alpha = 1f;
        OnActiveEvent?.Invoke();
    }
}
