using System;
using System.Collections;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The procedure service. The launcher gives it the game's procedures and the entrance
/// procedure with <see cref="Initialize"/>; at the end of the frame in which the service
/// starts (after every start step of that frame, so the game's hub is filled first) all
/// procedures are initialised in the order given and the entrance procedure is entered.
/// From then on the current procedure is updated first in every framework update, with
/// game and real time; the framework's shutdown leaves it as a shutdown and destroys all.
/// </summary>
public sealed class ProcedureComponent : GameFrameworkComponent
{
    private ProcedureBase[]? _procedures;
    private Type? _entranceType;
    private Fsm<ProcedureComponent>? _fsm;
    private bool _started;
    private bool _launchScheduled;

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Procedure;

    /// <summary>The procedures' machine, once they have been initialised.</summary>
    public IFsm<ProcedureComponent>? ProcedureOwner => _fsm;

    public ProcedureBase? CurrentProcedure => _fsm?.CurrentState as ProcedureBase;

    /// <summary>Game seconds since the current procedure was entered.</summary>
    public float CurrentProcedureTime => _fsm?.CurrentStateTime ?? 0f;

    /// <summary>
    /// Sets the procedures and the entrance procedure; false, with a warning, when there
    /// are none, when the entrance is not among them or when the service already has its
    /// procedures.
    /// </summary>
    public bool Initialize(ProcedureBase[] procedures, Type entranceProcedureType)
    {
        if (_procedures is not null)
        {
            Log.Warning("Procedures are already initialized.");
            return false;
        }

        if (procedures is null || procedures.Length == 0 || entranceProcedureType is null
            || Array.FindIndex(procedures, p => p is not null && p.GetType() == entranceProcedureType) < 0)
        {
            Log.Warning("Entrance procedure '{0}' is invalid.", entranceProcedureType?.FullName);
            return false;
        }

        _procedures = procedures;
        _entranceType = entranceProcedureType;
        ScheduleLaunch();
        return true;
    }

    public bool HasProcedure<T>()
        where T : ProcedureBase => HasProcedure(typeof(T));

    public bool HasProcedure(Type procedureType) => GetProcedure(procedureType) is not null;

    public T? GetProcedure<T>()
        where T : ProcedureBase => GetProcedure(typeof(T)) as T;

    /// <summary>The procedure of that type; none before the procedures are initialised.</summary>
    public ProcedureBase? GetProcedure(Type procedureType) => _fsm?.GetState(procedureType) as ProcedureBase;

    protected override void Start()
    {
        _started = true;
        ScheduleLaunch();
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (_fsm is null)
        {
            return;
        }

        try
        {
            _fsm.Update(elapseSeconds, realElapseSeconds);
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"the update of procedure {CurrentProcedure?.GetType().Name}");
        }
    }

    protected internal override void OnFrameworkShutdown() => _fsm?.Shutdown();

    protected override void OnDestroy() => _fsm?.Shutdown();

    private void ScheduleLaunch()
    {
        if (_started && _procedures is not null && !_launchScheduled)
        {
            _launchScheduled = true;
            StartRoutine(LaunchAtEndOfFrame());
        }
    }

    private IEnumerator LaunchAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        if (GameFrameworkEntry.IsShutDown)
        {
            yield break;
        }

        _fsm = Fsm<ProcedureComponent>.Create(string.Empty, this, _procedures!);
        try
        {
            _fsm?.Start(_entranceType!);
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"entering the entrance procedure {_entranceType!.Name}");
        }
    }
}
