using System;
using System.Collections;

namespace KyGF.Engine;

/// <summary>
/// A component with a life cycle: <see cref="Awake"/> once when its object is first active,
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> as it becomes active and enabled or
/// stops being so, <see cref="Start"/> once before its first update, <see cref="Update"/>
/// and <see cref="LateUpdate"/> every frame while active and enabled, and
/// <see cref="OnDestroy"/> when destroyed. An exception thrown by any of them is logged
/// with the object's name and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>Whether the behaviour wants to run; it runs only while its object is active in the hierarchy too.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (!Awoken || IsDestroyed)
            {
                return;
            }

            if (value && GameObject.ActiveInHierarchy)
            {
                RunEnable();
            }
            else if (!value && IsActiveAndEnabled)
            {
                RunDisable();
            }
        }
    }

    /// <summary>True between the enable step and the disable step.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool Awoken { get; private set; }

    internal bool Started { get; set; }

    internal BehaviourTraits Traits { get; private set; } = BehaviourTraits.None;

    internal bool InStartQueue { get; set; }

    /// <summary>Creation order of the behaviour, which keeps update order stable.</summary>
    internal long Serial { get; private set; }

    /// <summary>Called once, when the object is first active after the behaviour was added.</summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Called once, before the first update.</summary>
    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    /// <summary>Called after every behaviour's update, routine and tween of the frame.</summary>
    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Engine components hook their registries here, so game subclasses need not call a base.</summary>
    private protected virtual void EngineAwake()
    {
    }

    private protected virtual void EngineEnable()
    {
    }

    private protected virtual void EngineDisable()
    {
    }

    private protected virtual void EngineDestroy()
    {
    }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. It runs at once up to its first
    /// yield, pauses while the object is inactive and ends when the behaviour is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => GameObject.Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => GameObject.Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => GameObject.Runtime.Routines.StopAll(this);

    internal void OnAttached()
    {
        Traits = BehaviourTraits.Of(GetType());
        Serial = GameObject.Runtime.NextSerial();
        if (GameObject.ActiveInHierarchy)
        {
            ActivateFromHierarchy();
        }
    }

    internal void ActivateFromHierarchy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!Awoken)
        {
            EngineRuntime runtime = GameObject.Runtime;
            if (runtime.IsBuilding)
            {
                runtime.DeferActivation(this);
                return;
            }

            RunAwake();
        }

        if (_enabled && !IsActiveAndEnabled && GameObject.ActiveInHierarchy && !IsDestroyed)
        {
            RunEnable();
        }
    }

    internal void DeactivateFromHierarchy()
    {
        if (IsActiveAndEnabled)
        {
            RunDisable();
        }
    }

    /// <summary>Completes the activation that a scene or template build deferred.</summary>
    internal void CompleteDeferredActivation()
    {
        if (!IsDestroyed && GameObject.ActiveInHierarchy)
        {
            ActivateFromHierarchy();
        }
    }

    private void RunAwake()
    {
        Awoken = true;
        try
        {
            EngineAwake();
            Awake();
        }
        catch (Exception e)
        {
            Report(e, nameof(Awake));
        }
    }

    private void RunEnable()
    {
        IsActiveAndEnabled = true;
        GameObject.Runtime.Behaviours.Register(this);
        try
        {
            EngineEnable();
            OnEnable();
        }
        catch (Exception e)
        {
            Report(e, nameof(OnEnable));
        }
    }

    private void RunDisable()
    {
        IsActiveAndEnabled = false;
        GameObject.Runtime.Behaviours.Unregister(this);
        try
        {
            EngineDisable();
            OnDisable();
        }
        catch (Exception e)
        {
            Report(e, nameof(OnDisable));
        }
    }

    /// <summary>The disable and destroy steps, run by the destroyer.</summary>
    internal void RunDestroy()
    {
        if (IsActiveAndEnabled)
        {
            RunDisable();
        }

        if (Awoken)
        {
            try
            {
                EngineDestroy();
                OnDestroy();
            }
            catch (Exception e)
            {
                Report(e, nameof(OnDestroy));
            }
        }

        GameObject.Runtime.Routines.StopAll(this);
    }

    internal void RunStart()
    {
        Started = true;
        try
        {
            Start();
        }
        catch (Exception e)
        {
            Report(e, nameof(Start));
        }
    }

    internal void RunUpdate()
    {
        try
        {
            Update();
        }
        catch (Exception e)
        {
            Report(e, nameof(Update));
        }
    }

    internal void RunLateUpdate()
    {
        try
        {
            LateUpdate();
        }
        catch (Exception e)
        {
            Report(e, nameof(LateUpdate));
        }
    }

    private void Report(Exception e, string step) =>
        ConsoleLog.Exception(e, $"{GetType().Name}.{step} of '{GameObject.Name}'");
}
