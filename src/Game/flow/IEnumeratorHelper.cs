using System;
using System.Collections;
using KyGF.Engine;

namespace KyGF;

/// <summary>Runs delayed callbacks as timed routines on one persistent object.</summary>
public sealed class IEnumeratorHelper : SingletonMono<IEnumeratorHelper>
{
    /// <summary>Waits <paramref name="time"/> seconds of game time, then calls <paramref name="action"/> when there is one.</summary>
    public Routine DelayCallback(float time, Action? action) => StartRoutine(Delay(time, action));

    public void Stop(Routine? routine) => StopRoutine(routine);

    private static IEnumerator Delay(float time, Action? action)
    {
        yield return new WaitForSeconds(time);
        action?.Invoke();
    }
}
