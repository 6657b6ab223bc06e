using System;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Runs one step of game code on behalf of a framework service: an exception is logged
/// with the step and the object's name, and the service goes on with its own work.
/// </summary>
internal static class GuardedCall
{
    /// <summary>Pass a static lambda as <paramref name="step"/>, so a call allocates nothing.</summary>
    public static void Run<TTarget, TArg>(TTarget target, TArg arg, Action<TTarget, TArg> step, string stepName)
        where TTarget : Component
    {
        try
        {
            step(target, arg);
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"{target.GetType().Name}.{stepName} of '{target.GameObject.Name}'");
        }
    }
}
