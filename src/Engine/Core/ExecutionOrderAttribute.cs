using System;

namespace KyGF.Engine;

/// <summary>
/// Runs the behaviour's updates before (lower numbers) or after (higher numbers) the
/// others; equal orders run in creation order.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class ExecutionOrderAttribute : Attribute
{
    public ExecutionOrderAttribute(int order)
    {
        Order = order;
    }

    public int Order { get; }
}
