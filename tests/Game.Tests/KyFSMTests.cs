/*
 * Pins down the order in which the state machine KyFSM calls its states, and what it does with
 * duplicate keys, unknown keys, events and stored data. The test class itself serves as the owner
 * type. The nested Recorder state appends a line to the shared _calls list from each callback, so
 * one list shows the sequence across states. States are added first, which initialises them, and
 * launched afterwards. HeadlessHost supplies the log in which the warnings are looked up.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Fsm;
using Xunit;

namespace KyGF.Tests;

public sealed class KyFSMTests : IDisposable
{
    private const int Ping = 7;
    private readonly HeadlessHost _engine = new();
    private readonly List<string> _calls = new();
    private readonly KyFSM<KyFSMTests, Key> _fsm;

    public KyFSMTests()
    {
        _fsm = new KyFSM<KyFSMTests, Key>(this);
    }

    public enum Key
    {
        A,
        B,
        Missing,
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Changes_exit_the_old_state_then_enter_the_new_one()
    {
        _fsm.AddState(Key.A, new Recorder("A", _calls));
        _fsm.AddState(Key.B, new Recorder("B", _calls));
        _fsm.LaunchWithState(Key.A);
        Assert.Null(_fsm.LastState);
        ((Recorder)_fsm.CurrentState!).Go(_fsm, Key.B);
        _fsm.Update(0.5f);

        Assert.Equal(new[] { "A.init", "B.init", "A.enter", "A.exit(False)", "B.enter", "B.update(0.5)" }, _calls);
        Assert.Equal(Key.B, _fsm.CurrentStateKey);
        Assert.Same(_fsm.States[Key.A], _fsm.LastState);
    }

    [Fact]
    public void A_change_to_the_current_key_exits_and_enters_the_same_state()
    {
        _fsm.AddState(Key.A, new Recorder("A", _calls));
        _fsm.LaunchWithState(Key.A);
        // A launch with the key that is already current is not skipped but works as a restart: A
        // is exited and entered again without a second init, and becomes its own last state.
        _fsm.LaunchWithState(Key.A);
        Assert.Equal(new[] { "A.init", "A.enter", "A.exit(False)", "A.enter" }, _calls);
        Assert.Same(_fsm.CurrentState, _fsm.LastState);
    }

    [Fact]
    public void A_state_that_changes_from_its_update_sees_the_next_state_entered_before_it_returns()
    {
        var a = new Recorder("A", _calls) { NextOnUpdate = Key.B };
        _fsm.AddState(Key.A, a);
        _fsm.AddState(Key.B, new Recorder("B", _calls));
        _fsm.LaunchWithState(Key.A);
        _fsm.Update(1f);
        // The change happens inside the call, not at the next update: B is entered while A's
        // OnUpdate is still running. Code placed after ChangeState therefore runs when its state
        // has already been exited.
        Assert.Equal(new[] { "A.init", "B.init", "A.enter", "A.update(1)", "A.exit(False)", "B.enter", "A.update returns" }, _calls);
    }

    [Fact]
    public void A_duplicate_key_keeps_the_first_state_and_the_second_is_never_initialised()
    {
        var first = new Recorder("A1", _calls);
        _fsm.AddState(Key.A, first);
        _fsm.AddState(Key.A, new Recorder("A2", _calls));
        Assert.Same(first, _fsm.States[Key.A]);
        Assert.Equal(new[] { "A1.init" }, _calls);
        Assert.Equal(1, _engine.Log.Count(LogLevel.Warning, "State <color=#F8F868>A</color> is already exist!!"));
    }

    [Fact]
    public void Launching_an_unknown_key_warns_and_leaves_no_current_state()
    {
        _fsm.AddState(Key.A, new Recorder("A", _calls));
        _fsm.LaunchWithState(Key.Missing);
        // With no current state, an update and an event must pass without an exception and without
        // a call into A.
        _fsm.Update(1f);
        _fsm.FireEvent(this, Ping, null);
        Assert.Null(_fsm.CurrentState);
        Assert.Equal(new[] { "A.init" }, _calls);
        Assert.True(_engine.Log.Contains(LogLevel.Warning, "State <color=#F8F868>Missing</color> Not Exist!!"));
    }

    [Fact]
    public void Events_reach_the_current_state_only_once_per_subscription()
    {
        var a = new Recorder("A", _calls);
        var b = new Recorder("B", _calls);
        _fsm.AddState(Key.A, a);
        _fsm.AddState(Key.B, b);
        // A subscribes the same handler twice and so hears each event twice. B is subscribed too
        // but hears nothing, because it is not the current state.
        a.Listen(Ping, twice: true);
        b.Listen(Ping, twice: false);
        _fsm.LaunchWithState(Key.A);
        _calls.Clear();

        _fsm.FireEvent(this, Ping, "data");
        Assert.Equal(new[] { "A.heard(data)", "A.heard(data)" }, _calls);

        _calls.Clear();
        // One Forget removes one of the two subscriptions, which leaves a single call; 99 is an id
        // without a subscriber and adds none. The second Forget below removes the last one.
        a.Forget(Ping);
        _fsm.FireEvent(this, Ping, "x");
        _fsm.FireEvent(this, 99, "x");
        Assert.Equal(new[] { "A.heard(x)" }, _calls);

        _calls.Clear();
        a.Forget(Ping);
        _fsm.FireEvent(this, Ping, "y");
        Assert.Empty(_calls);
    }

    [Fact]
    public void Blackboard_answers_none_for_absent_keys_and_keeps_the_last_value()
    {
        Assert.Null(_fsm.GetData("level"));
        _fsm.SetData("level", 1);
        _fsm.SetData("level", 2);
        Assert.Equal(2, _fsm.GetData("level"));
    }

    [Fact]
    public void Shutdown_exits_the_current_state_before_any_state_is_destroyed()
    {
        _fsm.AddState(Key.A, new Recorder("A", _calls));
        _fsm.AddState(Key.B, new Recorder("B", _calls));
        _fsm.SetData("x", 1);
        _fsm.LaunchWithState(Key.B);
        _calls.Clear();

        _fsm.Shutdown();
        // Only the current state gets an exit, with True where an ordinary change passes False;
        // after that both states are destroyed, the never entered A included.
        Assert.Equal(new[] { "B.exit(True)", "A.destroy", "B.destroy" }, _calls);
        Assert.Empty(_fsm.States);
        Assert.Null(_fsm.GetData("x"));
        // The key outlives the shutdown although the states and the data are gone, so
        // CurrentStateKey alone does not tell whether the machine is still running.
        Assert.Equal(Key.B, _fsm.CurrentStateKey);
    }

    private sealed class Recorder : KyFSMState<KyFSMTests, Key>
    {
        private readonly string _name;
        private readonly List<string> _calls;

        public Recorder(string name, List<string> calls)
        {
            _name = name;
            _calls = calls;
        }

        public Key? NextOnUpdate { get; init; }

        public void Go(KyFSM<KyFSMTests, Key> fsm, Key key) => ChangeState(fsm, key);

        public void Listen(int eventId, bool twice)
        {
            SubscribeEvent(eventId, Heard);
            if (twice)
            {
                SubscribeEvent(eventId, Heard);
            }
        }

        /// <summary>
        /// The delegate made from Heard here is a new one, but delegates are equal by target and
        /// method, so it matches what Listen subscribed.
        /// </summary>
        public void Forget(int eventId) => UnsubscribeEvent(eventId, Heard);

        protected internal override void OnInit(KyFSMTests owner, KyFSM<KyFSMTests, Key> fsm)
        {
            // CachedFsm is expected to be set by the base call, so that call has to come before
            // the assertion.
            base.OnInit(owner, fsm);
            Assert.Same(fsm, CachedFsm);
            _calls.Add($"{_name}.init");
        }

        protected internal override void OnEnter(KyFSMTests owner, KyFSM<KyFSMTests, Key> fsm) => _calls.Add($"{_name}.enter");

        protected internal override void OnUpdate(KyFSMTests owner, KyFSM<KyFSMTests, Key> fsm, float dt)
        {
            _calls.Add($"{_name}.update({dt})");
            if (NextOnUpdate is { } next)
            {
                ChangeState(fsm, next);
                _calls.Add($"{_name}.update returns");
            }
        }

        protected internal override void OnExit(KyFSMTests owner, KyFSM<KyFSMTests, Key> fsm, bool isShutdown) => _calls.Add($"{_name}.exit({isShutdown})");

        protected internal override void OnDestroy(KyFSMTests owner, KyFSM<KyFSMTests, Key> fsm)
        {
            base.OnDestroy(owner, fsm);
            _calls.Add($"{_name}.destroy");
        }

        private void Heard(KyFSM<KyFSMTests, Key> fsm, object? sender, object? userData) => _calls.Add($"{_name}.heard({userData})");
    }
}
