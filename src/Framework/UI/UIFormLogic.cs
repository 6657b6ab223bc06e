namespace KyGF.Framework;

/// <summary>
/// Base of the game's forms: the operations the form service calls as an instance is
/// initialised (once per instance), opened, covered, paused, resumed, revealed,
/// refocused, moved in its group, updated every frame, closed and put back into the
/// instance pool. The service does its own part around them: it makes the object active
/// before <see cref="OnOpen"/> and <see cref="OnResume"/>, inactive after
/// <see cref="OnPause"/>, and after <see cref="OnClose"/> it puts the whole tree back on
/// the layer the root had when the logic was initialised and makes the object inactive.
/// The operations' own bodies are empty.
/// </summary>
public abstract class UIFormLogic : InstanceLogic
{
    private UIForm? _uiForm;

    /// <summary>The framework form that carries this logic; set before <see cref="OnInit"/>.</summary>
    public UIForm UIForm => _uiForm!;

    internal bool IsInitialized => _uiForm is not null;

    protected internal virtual void OnInit(object? userData)
    {
    }

    /// <summary>The closed instance goes back into the instance pool.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnOpen(object? userData)
    {
    }

    /// <param name="isShutdown">True when the framework itself is shutting down.</param>
    protected internal virtual void OnClose(bool isShutdown, object? userData)
    {
    }

    /// <summary>A form above that pauses covered forms (or the group itself) stops this one; it stays hidden and without updates until resumed.</summary>
    protected internal virtual void OnPause()
    {
    }

    protected internal virtual void OnResume()
    {
    }

    /// <summary>Another form now lies above this one.</summary>
    protected internal virtual void OnCover()
    {
    }

    /// <summary>This form is the top of its group again.</summary>
    protected internal virtual void OnReveal()
    {
    }

    /// <summary>The open form was brought back to the top of its group.</summary>
    protected internal virtual void OnRefocus(object? userData)
    {
    }

    /// <summary>Every frame while open and not paused, with game seconds and real seconds.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>The group's depth or the form's place in it (1 at the bottom) changed.</summary>
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
    }

    internal void Init(UIForm uiForm, object? userData)
    {
        _uiForm = uiForm;
        RememberLayer();
        GuardedCall.Run(this, userData, static (logic, data) => logic.OnInit(data), nameof(OnInit));
    }

    internal void Open(object? userData)
    {
        BeginUse();
        GuardedCall.Run(this, userData, static (logic, data) => logic.OnOpen(data), nameof(OnOpen));
    }

    internal void Close(bool isShutdown, object? userData)
    {
        GuardedCall.Run(this, (isShutdown, userData), static (logic, a) => logic.OnClose(a.isShutdown, a.userData), nameof(OnClose));
        EndUse();
    }

    internal void Recycle() => GuardedCall.Run(this, 0, static (logic, _) => logic.OnRecycle(), nameof(OnRecycle));

    internal void Pause()
    {
        GuardedCall.Run(this, 0, static (logic, _) => logic.OnPause(), nameof(OnPause));
        GameObject.SetActive(false);
    }

    internal void Resume()
    {
        GameObject.SetActive(true);
        GuardedCall.Run(this, 0, static (logic, _) => logic.OnResume(), nameof(OnResume));
    }

    internal void Cover() => GuardedCall.Run(this, 0, static (logic, _) => logic.OnCover(), nameof(OnCover));

    internal void Reveal() => GuardedCall.Run(this, 0, static (logic, _) => logic.OnReveal(), nameof(OnReveal));

    internal void Refocus(object? userData) => GuardedCall.Run(this, userData, static (logic, data) => logic.OnRefocus(data), nameof(OnRefocus));

    internal void DepthChanged(int uiGroupDepth, int depthInUIGroup) =>
        GuardedCall.Run(this, (uiGroupDepth, depthInUIGroup), static (logic, d) => logic.OnDepthChanged(d.uiGroupDepth, d.depthInUIGroup), nameof(OnDepthChanged));

    internal void Tick(float elapseSeconds, float realElapseSeconds) =>
        GuardedCall.Run(this, (elapseSeconds, realElapseSeconds), static (logic, t) => logic.OnUpdate(t.elapseSeconds, t.realElapseSeconds), nameof(OnUpdate));
}
