using System;
using System.Collections.Concurrent;

namespace KyGF.Framework;

/// <summary>The key of something the framework keeps by type and name (a state machine, a data table).</summary>
internal static class TypedName
{
    // A type's full name is made anew whenever the runtime let go of what it knew of the type, after a
    // collection: kept here, a lookup by type (a sound's data row, every swing) makes nothing.
    private static readonly ConcurrentDictionary<Type, string> s_fullNames = new();

    /// <summary>The type's full name, followed by "." and the name when there is one.</summary>
    public static string Of(Type type, string? name)
    {
        string fullName = s_fullNames.GetOrAdd(type, static t => t.FullName ?? t.Name);
        return string.IsNullOrEmpty(name) ? fullName : $"{fullName}.{name}";
    }
}
