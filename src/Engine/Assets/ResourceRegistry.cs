/*
 * Makes named objects on demand: Register stores a factory, the first Load runs it, and later
 * loads return the same object. Names are case-sensitive.
 */
using System;
using System.Collections.Generic;

namespace KyGF.Engine;

internal sealed class ResourceRegistry
{
    private readonly Dictionary<string, Func<object>> _factories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _loaded = new(StringComparer.Ordinal);

    public void Register(string name, Func<object> factory)
    {
        _factories[name] = factory;
        // Drops what the replaced factory made, so the next Load runs the new one.
        _loaded.Remove(name);
    }

    public object? Load(string name)
    {
        if (_loaded.TryGetValue(name, out object? cached))
        {
            return cached;
        }

        if (!_factories.TryGetValue(name, out Func<object>? factory))
        {
            return null;
        }

        try
        {
            object made = factory();
            _loaded[name] = made;
            return made;
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"the built-in resource '{name}'");
            // A failure is not cached, so the next Load runs the factory again.
            return null;
        }
    }
}
