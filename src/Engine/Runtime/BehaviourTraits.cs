/*
 * Inspects a behaviour type by reflection to find which update steps it overrides and its
 * execution order. Of caches the result per type, so the reflection cost is paid only on the first
 * request.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace KyGF.Engine;

/// <summary>What the update loop needs to know of a behaviour type, worked out once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly Dictionary<Type, BehaviourTraits> s_byType = new();

    public static readonly BehaviourTraits None = new(false, false, 0);

    private BehaviourTraits(bool hasUpdate, bool hasLateUpdate, int order)
    {
        HasUpdate = hasUpdate;
        HasLateUpdate = hasLateUpdate;
        Order = order;
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public int Order { get; }

    public static BehaviourTraits Of(Type type)
    {
        if (!s_byType.TryGetValue(type, out BehaviourTraits? traits))
        {
            // A type without the attribute, its own or inherited, gets order 0.
            traits = new BehaviourTraits(
                Overrides(type, "Update"),
                Overrides(type, "LateUpdate"),
                type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
            s_byType[type] = traits;
        }

        return traits;
    }

    private static bool Overrides(Type type, string method)
    {
        MethodInfo? m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // The base definition must be Behaviour's own method, so a method that merely hides it
        // with "new" does not count. An override inherited from an intermediate class does.
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
