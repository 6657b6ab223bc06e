using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// A request for an instance of a template (an entity's show, a form's open) that
/// completes in a later frame: with an instance from the pool, or one made once the
/// template has loaded.
/// </summary>
internal abstract class InstanceRequest
{
    protected InstanceRequest(string assetName, object? userData)
    {
        Renew(assetName, userData);
    }

    public string AssetName { get; private set; } = string.Empty;

    public object? UserData { get; private set; }

    /// <summary>The frame of the request; it completes in a later one.</summary>
    public int Frame { get; private set; }

    /// <summary>Real seconds since the request.</summary>
    public float Duration => Time.RealtimeSinceStartup - StartTime;

    public InstanceObject? Instance { get; set; }

    /// <summary>Withdrawn before it completed: it never does.</summary>
    public bool Cancelled { get; set; }

    private float StartTime { get; set; }

    /// <summary>Makes a completed request a new one, made now.</summary>
    protected void Renew(string assetName, object? userData)
    {
        AssetName = assetName;
        UserData = userData;
        Frame = Time.FrameCount;
        StartTime = Time.RealtimeSinceStartup;
        Instance = null;
        Cancelled = false;
    }
}
