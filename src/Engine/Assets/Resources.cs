using System;

namespace KyGF.Engine;

/// <summary>
/// The engine's built-in resources: objects registered by name (settings assets and the
/// like) that game code loads by that name.
/// </summary>
public static class Resources
{
    /// <summary>Registers how to make the resource <paramref name="name"/>; it is made once, at its first load.</summary>
    public static void Register(string name, Func<object> factory) => EngineRuntime.Require().BuiltinResources.Register(name, factory);

    /// <summary>The resource of that name and type, or none.</summary>
    public static T? Load<T>(string name)
        where T : class => EngineRuntime.Require().BuiltinResources.Load(name) as T;
}
