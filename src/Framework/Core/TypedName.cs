using System;

namespace KyGF.Framework;

/// <summary>The key of something the framework keeps by type and name (a state machine, a data table).</summary>
internal static class TypedName
{
    /// <summary>The type's full name, followed by "." and the name when there is one.</summary>
    public static string Of(Type type, string? name) =>
        string.IsNullOrEmpty(name) ? type.FullName ?? type.Name : $"{type.FullName}.{name}";
}
