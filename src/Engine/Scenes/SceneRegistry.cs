/*
 * Keeps the list of loaded scenes and runs the builder delegates registered under their paths.
 * LoadNow builds during the call, while LoadAsync and UnloadAsync only queue an operation that
 * Tick advances; both kinds of load end in Build. Unloading destroys a scene's root objects and
 * chooses another active scene if needed. Objects passed to KeepAcrossLoads move to a separate
 * scene that single loads skip. The Find methods search the same list in order and return the
 * first match among active objects.
 */
using System;
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>
/// The loaded scenes and the builders that make scenes from their asset paths. Loads and
/// unloads are asynchronous: they take a few frames and report their progress.
/// </summary>
internal sealed class SceneRegistry
{
    /// <summary>Frames a load reports progress before the scene is built.</summary>
    public const int LoadSteps = 3;

    private const string KeptScenePath = "DontDestroyOnLoad";

    private readonly EngineRuntime _runtime;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    /// <summary>
    /// Finished operations are removed only at the end of Tick, so the indexes of its loop stay
    /// valid.
    /// </summary>
    private readonly List<SceneLoadOperation> _operations = new();
    /// <summary>
    /// A stack, because a builder may itself load another scene at once; the innermost build is on
    /// top.
    /// </summary>
    private readonly Stack<Scene> _building = new();
    /// <summary>
    /// Null until the first object is kept. The scene is then added to _loaded as well, so
    /// LoadedCount and the searches include it.
    /// </summary>
    private Scene? _kept;

    public SceneRegistry(EngineRuntime runtime)
    {
        _runtime = runtime;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(ActiveScene);
    }

    public Scene ActiveScene { get; set; }

    /// <summary>
    /// During a build this is the scene being built, even though ActiveScene may still be the
    /// previous one.
    /// </summary>
    public Scene SceneForNewObjects => _building.Count > 0 ? _building.Peek() : ActiveScene;

    public int LoadedCount => _loaded.Count;

    public Scene GetLoaded(int index) => _loaded[index];

    public void Register(string path, Action<Scene> builder) => _builders[path] = builder;

    public bool IsRegistered(string path) => _builders.ContainsKey(path);

    /// <summary>
    /// Searches in load order, so if a path is loaded twice the earlier scene wins.
    /// </summary>
    public Scene? GetLoaded(string path)
    {
        for (int i = 0; i < _loaded.Count; i++)
        {
            if (_loaded[i].Path == path)
            {
                return _loaded[i];
            }
        }

        return null;
    }

    /// <summary>Builds a scene at once and makes it the active one; the start-up scene is loaded this way.</summary>
    public Scene? LoadNow(string path, LoadSceneMode mode = LoadSceneMode.Single)
    {
        // Checked before anything is unloaded, so an unknown path leaves the current scenes in
        // place.
        if (!_builders.TryGetValue(path, out Action<Scene>? builder))
        {
            ConsoleLog.Error($"Scene '{path}' is not registered.");
            return null;
        }

        if (mode == LoadSceneMode.Single)
        {
            UnloadAllButKept();
        }

        Scene scene = Build(path, builder);
        ActiveScene = scene;
        return scene;
    }

    public SceneLoadOperation LoadAsync(string path, LoadSceneMode mode)
    {
        var op = new SceneLoadOperation(path, unload: false) { Single = mode == LoadSceneMode.Single };
        _operations.Add(op);
        return op;
    }

    public SceneLoadOperation UnloadAsync(string path)
    {
        var op = new SceneLoadOperation(path, unload: true);
        _operations.Add(op);
        return op;
    }

    /// <summary>Advances the pending loads and unloads by one frame.</summary>
    public void Tick()
    {
        if (_operations.Count == 0)
        {
            return;
        }

        // Count is read again on each pass, so an operation queued by a builder during this loop
        // is advanced in the same tick.
        for (int i = 0; i < _operations.Count; i++)
        {
            SceneLoadOperation op = _operations[i];
            if (op.IsUnload)
            {
                FinishUnload(op);
                continue;
            }

            if (!_builders.TryGetValue(op.Path, out Action<Scene>? builder))
            {
                op.Error = $"Scene '{op.Path}' is not registered.";
                op.IsDone = true;
                continue;
            }

            op.StepsDone++;
            if (op.StepsDone <= LoadSteps)
            {
                // With LoadSteps at 3, the first three ticks report 0.3, 0.6 and 0.9; the fourth
                // passes this branch and builds the scene.
                op.Progress = 0.9f * op.StepsDone / LoadSteps;
                continue;
            }

            // The old scenes go only now, so they stay loaded while progress is reported.
            if (op.Single)
            {
                UnloadAllButKept();
            }

            op.Scene = Build(op.Path, builder);
            op.Progress = 1f;
            op.IsDone = true;
        }

        _operations.RemoveAll(static o => o.IsDone);
    }

    /// <summary>
    /// The path is resolved when the tick runs, so a scene built earlier in that tick can be
    /// unloaded. A path that is not loaded still finishes the operation, with Error set.
    /// </summary>
    private void FinishUnload(SceneLoadOperation op)
    {
        Scene? scene = GetLoaded(op.Path);
        if (scene is null)
        {
            op.Error = $"Scene '{op.Path}' is not loaded.";
        }
        else
        {
            Unload(scene);
        }

        op.Progress = 1f;
        op.IsDone = true;
    }

    /// <summary>
    /// The scene enters _loaded and the stack before the builder runs, so path lookups and
    /// SceneForNewObjects already return it while IsLoaded is false. If the builder throws, the
    /// exception is logged and the partly built scene stays loaded.
    /// </summary>
    private Scene Build(string path, Action<Scene> builder)
    {
        var scene = new Scene(path);
        _loaded.Add(scene);
        _building.Push(scene);
        _runtime.BeginBuild();
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"the builder of scene '{path}'");
        }
        finally
        {
            // This must run after a failure too: without the pop, SceneForNewObjects would go on
            // returning this scene, and BeginBuild would lack its EndBuild.
            _building.Pop();
            scene.IsLoaded = true;
            _runtime.EndBuild();
            _runtime.Time.MarkLevelLoaded();
        }

        return scene;
    }

    /// <summary>Destroys every object of every scene, the kept ones too, as the end of the application does.</summary>
    public void UnloadAll()
    {
        // Counts down because Unload removes the entry at i and may append an Untitled scene;
        // neither shifts the entries still to visit.
        for (int i = _loaded.Count - 1; i >= 0; i--)
        {
            Unload(_loaded[i]);
        }
    }

    private void UnloadAllButKept()
    {
        for (int i = _loaded.Count - 1; i >= 0; i--)
        {
            if (_loaded[i] != _kept)
            {
                Unload(_loaded[i]);
            }
        }
    }

    private void Unload(Scene scene)
    {
        for (int i = scene.RootCount - 1; i >= 0; i--)
        {
            EngineObject.DestroyImmediate(scene.RootObjects[i]);
        }

        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (ActiveScene == scene)
        {
            // The kept scene is not used as the fallback. With [A, B], unloading the active A
            // activates B; with [kept, A], it activates a new Untitled scene.
            ActiveScene = _loaded.Count > 0 && _loaded[0] != _kept ? _loaded[0] : NewUntitled();
        }
    }

    private Scene NewUntitled()
    {
        var scene = new Scene("Untitled") { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    public void KeepAcrossLoads(GameObject go)
    {
        if (go.Transform.Parent is not null)
        {
            ConsoleLog.Warning($"Only root objects can be kept across scene loads; '{go.Name}' has a parent.");
            return;
        }

        if (_kept is null)
        {
            _kept = new Scene(KeptScenePath) { IsLoaded = true };
            _loaded.Add(_kept);
        }

        // Must precede AddRoot, which overwrites go.Scene; otherwise the old scene would still
        // list the object and unloading it would destroy a kept one.
        go.Scene.RemoveRoot(go);
        _kept.AddRoot(go);
        go.Transform.SetSceneRecursively(_kept);
    }

    public bool IsKept(GameObject go) => _kept is not null && go.Scene == _kept;

    /// <summary>
    /// A name without a slash is matched depth first, parents before children. For "Root/Arm/Hand",
    /// a root named "Root" is asked to find "Arm/Hand". A root that yields no active match does not
    /// end the search.
    /// </summary>
    public GameObject? FindActive(string nameOrPath)
    {
        int slash = nameOrPath.IndexOf('/');
        for (int s = 0; s < _loaded.Count; s++)
        {
            IReadOnlyList<GameObject> roots = _loaded[s].RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                GameObject root = roots[r];
                if (!root.ActiveInHierarchy)
                {
                    continue;
                }

                GameObject? found;
                if (slash >= 0)
                {
                    found = root.Name == nameOrPath[..slash] ? root.Transform.Find(nameOrPath[(slash + 1)..])?.GameObject : null;
                }
                else
                {
                    found = FindByName(root, nameOrPath);
                }

                if (found is not null && found.ActiveInHierarchy)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        if (go.Name == name)
        {
            return go;
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            GameObject? found = FindByName(go.Transform.GetChild(i)!.GameObject, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public GameObject? FindActiveWithTag(string tag)
    {
        for (int s = 0; s < _loaded.Count; s++)
        {
            IReadOnlyList<GameObject> roots = _loaded[s].RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                GameObject? found = FindByTag(roots[r], tag);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// An inactive object ends the search of its whole branch, which is why the caller need not
    /// test the roots.
    /// </summary>
    private static GameObject? FindByTag(GameObject go, string tag)
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        if (go.CompareTag(tag))
        {
            return go;
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            GameObject? found = FindByTag(go.Transform.GetChild(i)!.GameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindObjectOfType<T>()
        where T : class
    {
        for (int s = 0; s < _loaded.Count; s++)
        {
            IReadOnlyList<GameObject> roots = _loaded[s].RootObjects;
            for (int r = 0; r < roots.Count; r++)
            {
                T? found = FindComponent<T>(roots[r]);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static T? FindComponent<T>(GameObject go)
        where T : class
    {
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            // Only a Behaviour has an Enabled state to pass; other components match on type alone,
            // unless they are being destroyed. Components of an object are tried before those of
            // its children.
            if (components[i] is T match && !components[i].IsDestroying && (components[i] is not Behaviour b || b.Enabled))
            {
                return match;
            }
        }

        for (int i = 0; i < go.Transform.ChildCount; i++)
        {
            T? found = FindComponent<T>(go.Transform.GetChild(i)!.GameObject);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
