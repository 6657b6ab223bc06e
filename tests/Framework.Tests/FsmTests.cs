/*
 * Runs state machines whose owner is a list of strings: the states write what happens to them into
 * it, and the tests compare the list. The component updates its machines on a host Step, Idle
 * moves on to Dig by elapsed time, and Dig keeps asking for a state the machine was not given.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class FsmTests : IDisposable
{
    private readonly FrameworkHost _host = new();
    private readonly FsmComponent _fsms;
    private readonly List<string> _log = new();

    public FsmTests()
    {
        _fsms = _host.Add<FsmComponent>();
    }

    public void Dispose() => _host.Dispose();

    private sealed class Idle : FsmState<List<string>>
    {
        protected internal override void OnEnter(IFsm<List<string>> fsm) => fsm.Owner.Add("idle enter");

        protected internal override void OnUpdate(IFsm<List<string>> fsm, float elapseSeconds, float realElapseSeconds)
        {
            fsm.Owner.Add("idle update");
            // At 1/60 second a frame, the first update sees about 0.017 and stays; the second sees
            // about 0.033 and changes state.
            if (fsm.CurrentStateTime > 0.02f)
            {
                ChangeState<Dig>(fsm);
            }
        }

        protected internal override void OnLeave(IFsm<List<string>> fsm, bool isShutdown) => fsm.Owner.Add($"idle leave {isShutdown}");
    }

    private sealed class Dig : FsmState<List<string>>
    {
        protected internal override void OnEnter(IFsm<List<string>> fsm) => fsm.Owner.Add("dig enter");

        protected internal override void OnUpdate(IFsm<List<string>> fsm, float elapseSeconds, float realElapseSeconds) =>
            ChangeState(fsm, typeof(Missing));

        protected internal override void OnLeave(IFsm<List<string>> fsm, bool isShutdown) => fsm.Owner.Add($"dig leave {isShutdown}");
    }

    private sealed class Missing : FsmState<List<string>>
    {
    }

    [Fact]
    public void Named_machines_are_updated_by_the_service_and_shut_down_when_destroyed()
    {
        IFsm<List<string>> fsm = _fsms.CreateFsm("Crew", _log, new Idle(), new Dig())!;
        Assert.Same(fsm, _fsms.GetFsm<List<string>>("Crew"));
        // The name is taken for this owner type, so no second machine is made.
        Assert.Null(_fsms.CreateFsm("Crew", _log, new Idle()));
        fsm.Start<Idle>();

        // The third frame updates Dig, whose refused change adds nothing to the list.
        _host.Step(3);
        Assert.Equal(new[] { "idle enter", "idle update", "idle update", "idle leave False", "dig enter" }, _log);
        Assert.IsType<Dig>(fsm.CurrentState);

        _log.Clear();
        _host.Step();
        Assert.IsType<Dig>(fsm.CurrentState);
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "can not change to state"));

        Assert.True(_fsms.DestroyFsm<List<string>>("Crew"));
        // The flag tells the two ways out apart: False on a change of state, True when the machine
        // is destroyed.
        Assert.Equal(new[] { "dig leave True" }, _log);
        Assert.True(fsm.IsDestroyed);
        Assert.False(_fsms.HasFsm<List<string>>("Crew"));
    }

    [Fact]
    public void A_machine_needs_states_and_starts_only_with_one_of_them()
    {
        Assert.Null(_fsms.CreateFsm<List<string>>("Empty", _log));
        // States are kept by type, so the second Idle adds nothing and does not stop the machine
        // from being made.
        IFsm<List<string>> fsm = _fsms.CreateFsm("Crew", _log, new Idle(), new Idle())!;
        Assert.Equal(1, fsm.StateCount);
        fsm.Start<Dig>();
        Assert.False(fsm.IsRunning);
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "can not start with state"));
    }
}
