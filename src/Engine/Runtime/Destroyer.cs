/*
 * Destroys engine objects either straight through DestroyNow or from a queue that Flush drains. A
 * game object goes in two passes over its whole tree: clean-up runs first, then everything is
 * marked destroyed. A lone component is cleaned up if it is a behaviour, removed from its object
 * and marked.
 */
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>Carries out destructions: at the end of the frame, or at once when asked.</summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> _pending = new(32);
    private readonly List<EngineObject> _draining = new(32);

    public void Enqueue(EngineObject obj) => _pending.Add(obj);

    /// <summary>Destroys everything queued so far, including what those destructions queue.</summary>
    public void Flush()
    {
        // The batch moves to a second list because a clean-up may call Enqueue; the new entries
        // land in _pending and get another round.
        while (_pending.Count > 0)
        {
            _draining.AddRange(_pending);
            _pending.Clear();
            for (int i = 0; i < _draining.Count; i++)
            {
                DestroyNow(_draining[i]);
            }

            _draining.Clear();
        }
    }

    public void DestroyNow(EngineObject obj)
    {
        // An object queued twice, or already destroyed along with its parent, is skipped here.
        if (obj.IsDestroyed)
        {
            return;
        }

        switch (obj)
        {
            case GameObject go:
                RunDestroySteps(go);
                go.Transform.DetachFromParentForDestroy();
                MarkDestroyed(go);
                break;
            case Transform t:
                ConsoleLog.Warning($"The transform of '{t.GameObject.Name}' can not be destroyed on its own; destroy the object.");
                // The transform survives, so its destroying flag is taken back.
                t.IsDestroying = false;
                break;
            // Must come before the Component case, which would otherwise match behaviours and skip
            // their clean-up.
            case Behaviour b:
                b.RunDestroy();
                b.GameObject.RemoveComponent(b);
                b.IsDestroyed = true;
                break;
            case Component c:
                c.GameObject.RemoveComponent(c);
                c.IsDestroyed = true;
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    /// <summary>
    /// Runs an object's own behaviours before those of its children, depth first.
    /// </summary>
    private static void RunDestroySteps(GameObject go)
    {
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed)
            {
                b.RunDestroy();
            }
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            RunDestroySteps(t.GetChild(i)!.GameObject);
        }
    }

    /// <summary>
    /// Runs only after the clean-up of the whole tree, so a child's clean-up does not yet find its
    /// parent marked destroyed by this pass.
    /// </summary>
    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroying = true;
        go.IsDestroyed = true;
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].IsDestroying = true;
            components[i].IsDestroyed = true;
        }

        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkDestroyed(t.GetChild(i)!.GameObject);
        }
    }
}
