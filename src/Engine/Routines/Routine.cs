using System.Collections;
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>
/// A running timed routine. A routine yields <c>null</c> (next frame),
/// <see cref="WaitForSeconds"/>, <see cref="WaitForEndOfFrame"/>, another routine's
/// iterator (run nested, to its end) or a <see cref="Routine"/> (wait for it to end).
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Add(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine has ended, by itself or by being stopped.</summary>
    public bool IsDone { get; internal set; }

    internal List<IEnumerator> Stack { get; } = new(2);

    internal RoutineWait Wait { get; set; }

    internal float SecondsLeft { get; set; }

    internal int YieldFrame { get; set; }

    internal bool YieldedDuringEndOfFrame { get; set; }

    internal Routine? Awaited { get; set; }
}
