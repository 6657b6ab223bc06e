/*
 * Runs iterator-based routines for behaviours, each holding a stack of iterators whose top one is
 * the innermost. Start runs a body at once up to its first wait; afterwards Tick and
 * TickEndOfFrame walk the same list and call Advance on those whose wait is over. Advance steps
 * the top iterator until it yields a wait, which it records on the routine for later passes to
 * test. Stopping, ending and failing only set IsDone, and the entry leaves the list in Compact
 * after a pass, so indexes hold while bodies start or stop routines mid-loop.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>Advances the timed routines of all behaviours once per frame.</summary>
internal sealed class RoutineRunner
{
    /// <summary>Slack on timed waits so that fixed steps summing to the wait resume on time.</summary>
    private const float WaitTolerance = 1e-5f;

    private readonly EngineRuntime _runtime;
    private readonly List<Routine> _routines = new(128);
    private bool _inEndOfFrame;

    public RoutineRunner(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>
    /// The body runs inside this call, so the returned routine may already be done. For an inactive
    /// or destroyed owner it comes back done without having run at all.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroying || !owner.GameObject.ActiveInHierarchy)
        {
            ConsoleLog.Warning($"Routine of {owner.GetType().Name} not started: '{owner.GameObject.Name}' is inactive or destroyed.");
            routine.IsDone = true;
            return routine;
        }

        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    public void Stop(Routine? routine)
    {
        if (routine is not null)
        {
            routine.IsDone = true;
        }
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
            {
                _routines[i].IsDone = true;
            }
        }
    }

    /// <summary>Resumes routines waiting for the next frame, for time or for another routine.</summary>
    public void Tick()
    {
        int frame = _runtime.Time.FrameCount;
        float dt = _runtime.Time.DeltaTime;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (!IsRunnable(r))
            {
                continue;
            }

            switch (r.Wait)
            {
                case RoutineWait.NextFrame:
                    // A routine started by another during this pass is appended and still reached
                    // by the loop; the frame check keeps it from resuming in the frame it yielded
                    // in.
                    if (frame > r.YieldFrame)
                    {
                        Advance(r);
                    }

                    break;
                case RoutineWait.Seconds:
                    if (frame > r.YieldFrame)
                    {
                        r.SecondsLeft -= dt;
                        // Five steps of 0.1 against a wait of 0.5 may leave a tiny positive
                        // remainder; the tolerance resumes it on the fifth step, not the sixth.
                        if (r.SecondsLeft <= WaitTolerance)
                        {
                            Advance(r);
                        }
                    }

                    break;
                case RoutineWait.Routine:
                    // No frame check here: if the awaited routine sits earlier in the list and
                    // ends in this pass, the waiter resumes in the same frame, otherwise on the
                    // next Tick.
                    if (r.Awaited is null || r.Awaited.IsDone)
                    {
                        Advance(r);
                    }

                    break;
            }
        }

        Compact();
    }

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void TickEndOfFrame()
    {
        int frame = _runtime.Time.FrameCount;
        _inEndOfFrame = true;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.Wait != RoutineWait.EndOfFrame || !IsRunnable(r))
            {
                continue;
            }

            // A yield made earlier in this frame resumes now; one made during this pass waits for
            // the next frame's, or a loop yielding end of frame would run twice.
            if (r.YieldFrame < frame || !r.YieldedDuringEndOfFrame)
            {
                Advance(r);
            }
        }

        _inEndOfFrame = false;
        Compact();
    }

    private static bool IsRunnable(Routine r)
    {
        if (r.IsDone)
        {
            return false;
        }

        if (r.Owner.IsDestroying)
        {
            r.IsDone = true;
            return false;
        }

        // Paused while the owner's object is inactive.
        return r.Owner.GameObject.ActiveInHierarchy;
    }

    private void Compact() => _routines.RemoveAll(static r => r.IsDone);

    private void Advance(Routine r)
    {
        while (!r.IsDone)
        {
            List<IEnumerator> stack = r.Stack;
            IEnumerator top = stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception ends the whole routine, outer iterators included, but the other
                // routines carry on.
                ConsoleLog.Exception(e, $"a routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject.Name}'");
                r.IsDone = true;
                return;
            }

            if (!moved)
            {
                stack.RemoveAt(stack.Count - 1);
                if (stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }

                continue;
            }

            // The body may have stopped its own routine while running, in which case what it
            // yielded is ignored.
            if (r.IsDone)
            {
                return;
            }

            r.YieldFrame = _runtime.Time.FrameCount;
            r.YieldedDuringEndOfFrame = _inEndOfFrame;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds wait:
                    r.Wait = wait.Seconds > 0f ? RoutineWait.Seconds : RoutineWait.NextFrame;
                    r.SecondsLeft = wait.Seconds;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = RoutineWait.EndOfFrame;
                    return;
                // The nested iterator starts at once, and when it ends its parent continues in the
                // same call, so nesting itself costs no frame.
                case IEnumerator nested:
                    stack.Add(nested);
                    continue;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }

                    r.Wait = RoutineWait.Routine;
                    r.Awaited = other;
                    return;
                default:
                    r.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }
}
