using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The registry of framework components of the running engine, and the framework's own
/// update: every component's <see cref="GameFrameworkComponent.OnFrameworkUpdate"/> in
/// priority order, driven once per frame by the base component before any other behaviour.
/// </summary>
public static class GameFrameworkEntry
{
    private static readonly List<GameFrameworkComponent> s_components = new();
    private static EngineRuntime? s_runtime;
    private static bool s_shutDown;

    /// <summary>The registered component of type <typeparamref name="T"/> (or derived from it), or none.</summary>
    public static T? GetComponent<T>()
        where T : GameFrameworkComponent
    {
        List<GameFrameworkComponent> components = Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !match.IsDestroying)
            {
                return match;
            }
        }

        return null;
    }

    public static GameFrameworkComponent? GetComponent(Type type)
    {
        List<GameFrameworkComponent> components = Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].IsDestroying)
            {
                return components[i];
            }
        }

        return null;
    }

    /// <summary>True once <see cref="Shutdown"/> has run in this engine run.</summary>
    public static bool IsShutDown => s_shutDown && s_runtime == EngineRuntime.Current;

    // Components of an earlier engine run (an earlier test) are forgotten.
    private static List<GameFrameworkComponent> Components
    {
        get
        {
            if (s_runtime != EngineRuntime.Current)
            {
                s_components.Clear();
                s_runtime = EngineRuntime.Current;
                s_shutDown = false;
            }

            return s_components;
        }
    }

    internal static void Register(GameFrameworkComponent component)
    {
        List<GameFrameworkComponent> components = Components;
        if (components.Contains(component))
        {
            return;
        }

        int index = components.Count;
        while (index > 0 && components[index - 1].UpdatePriority > component.UpdatePriority)
        {
            index--;
        }

        components.Insert(index, component);
    }

    internal static void Unregister(GameFrameworkComponent component) => Components.Remove(component);

    /// <summary>Runs the framework's update of this frame.</summary>
    internal static void Update(float elapseSeconds, float realElapseSeconds)
    {
        List<GameFrameworkComponent> components = Components;
        for (int i = 0; i < components.Count; i++)
        {
            GameFrameworkComponent c = components[i];
            if (c.IsDestroying)
            {
                continue;
            }

            try
            {
                c.OnFrameworkUpdate(elapseSeconds, realElapseSeconds);
            }
            catch (Exception e)
            {
                ConsoleLog.Exception(e, $"the framework update of {c.GetType().Name}");
            }
        }
    }

    /// <summary>
    /// Shuts the framework down once: every component gets its last chance to persist, in
    /// reverse priority order. The desktop host calls it when the window closes.
    /// </summary>
    public static void Shutdown()
    {
        List<GameFrameworkComponent> components = Components;
        if (s_shutDown)
        {
            return;
        }

        s_shutDown = true;
        for (int i = components.Count - 1; i >= 0; i--)
        {
            try
            {
                components[i].OnFrameworkShutdown();
            }
            catch (Exception e)
            {
                ConsoleLog.Exception(e, $"the shutdown of {components[i].GetType().Name}");
            }
        }
    }
}
