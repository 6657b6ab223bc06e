namespace KyGF.Framework;

/// <summary>A form asked for with <see cref="UIComponent.OpenUIForm"/> is open.</summary>
public sealed class OpenUIFormSuccessEventArgs : FrameworkEventArgs<OpenUIFormSuccessEventArgs>
{
    public UIForm UIForm { get; private set; } = null!;

    /// <summary>Real seconds from the request to the open.</summary>
    public float Duration { get; private set; }

    public static OpenUIFormSuccessEventArgs Create(UIForm uiForm, float duration, object? userData)
    {
        OpenUIFormSuccessEventArgs e = Acquire(userData);
        e.UIForm = uiForm;
        e.Duration = duration;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        UIForm = null!;
        Duration = 0f;
    }
}
