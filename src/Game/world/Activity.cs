namespace KyGF;

/// <summary>
/// A node of the world's tree. The owner drives the steps; the hooks do the work. The start
/// hook runs at most once in the object's life; enable and disable are not guarded against
/// repetition, so owners pair them.
/// </summary>
public abstract class Activity : IActivity
{
    private bool _started;
    private bool _isEnable;

    public bool IsEnable => _isEnable;

    public void Init() => OnInit();

    public void Enable()
    {
        OnEnable();
        _isEnable = true;
    }

    public void Start()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        OnStart();
    }

    /// <summary>Runs the update hook whether the activity is enabled or not.</summary>
    public void Update(float dt) => OnUpdate(dt);

    public void Disable()
    {
        OnDisable();
        _isEnable = false;
    }

    public void Shutdown() => OnShutdown();

    public virtual void OnInit()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void OnStart()
    {
    }

    public virtual void OnUpdate(float dt)
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void OnShutdown()
    {
    }
}
