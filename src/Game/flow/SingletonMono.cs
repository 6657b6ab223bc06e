using KyGF.Engine;

namespace KyGF;

/// <summary>
/// Base of the game's scene singletons. <see cref="Instance"/> answers the object a scene
/// holds, or creates one named after the class that survives scene changes.
/// </summary>
public abstract class SingletonMono<T> : Behaviour
    where T : SingletonMono<T>, new()
{
    private static T? _instance;
    private static EngineRuntime? _instanceRuntime;

    public static T Instance
    {
        get
        {
            if (IsAlive(_instance))
            {
                return _instance!;
            }

            T? found = GameObject.FindObjectOfType<T>();
            if (found is null)
            {
                var go = new GameObject(typeof(T).Name);
                found = go.AddComponent<T>();
                DontDestroyOnLoad(go);
            }

            Remember(found);
            return found;
        }
    }

    /// <summary>The creation step: the newest object of the class becomes the instance.</summary>
    protected override void Awake() => Remember((T)this);

    private static void Remember(T instance)
    {
        _instance = instance;
        _instanceRuntime = EngineRuntime.Current;
    }

    // An instance of an earlier engine run or a destroyed object is not the instance any more.
    private static bool IsAlive(T? instance) =>
        instance is not null && _instanceRuntime == EngineRuntime.Current && !instance.IsDestroying && !instance.GameObject.IsDestroying;
}
