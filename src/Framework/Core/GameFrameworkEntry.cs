using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The registry of framework components of the running session, kept in its runtime's
/// services, and the framework's own update: every component's
/// <see cref="GameFrameworkComponent.OnFrameworkUpdate"/> in priority order, driven once per
/// frame by the base component before any other behaviour. With no engine running there
/// are no components.
/// </summary>
public static class GameFrameworkEntry
{
    // What the registry answers while no engine runs; nothing is ever added to it.
    private static readonly List<GameFrameworkComponent> s_none = new();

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

    /// <summary>True once <see cref="Shutdown"/> has run in this session.</summary>
    public static bool IsShutDown => Session is { IsShutDown: true };

    private static FrameworkComponents? Session => EngineRuntime.Current?.Services.Get<FrameworkComponents>();

    private static List<GameFrameworkComponent> Components => Session?.Registered ?? s_none;

    internal static void Register(GameFrameworkComponent component)
    {
        if (Session?.Registered is not { } components || components.Contains(component))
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
        if (Session is not { IsShutDown: false } session)
        {
            return;
        }

        session.IsShutDown = true;
        List<GameFrameworkComponent> components = session.Registered;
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
