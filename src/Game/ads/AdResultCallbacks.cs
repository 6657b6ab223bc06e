namespace KyGF;

/// <summary>The four result callbacks of one ad request; any of them may be missing.</summary>
public sealed class AdResultCallbacks
{
    public AdResultCallbacks(ADResultCallback? onLoad, ADResultCallback? onShow, ADResultCallback? onClick, ADResultCallback? onClose)
    {
        OnLoadCallback = onLoad;
        OnShowCallback = onShow;
        OnClickCallback = onClick;
        OnCloseCallback = onClose;
    }

    public AdResultCallbacks(ADResultCallback? onShow, ADResultCallback? onClick, ADResultCallback? onClose)
        : this(null, onShow, onClick, onClose)
    {
    }

    public AdResultCallbacks(ADResultCallback? onClick, ADResultCallback? onClose)
        : this(null, null, onClick, onClose)
    {
    }

    public AdResultCallbacks(ADResultCallback? onClose)
        : this(null, null, null, onClose)
    {
    }

    public ADResultCallback? OnLoadCallback { get; }

    public ADResultCallback? OnShowCallback { get; }

    public ADResultCallback? OnClickCallback { get; }

    public ADResultCallback? OnCloseCallback { get; }
}
