using KyGF.Engine;

namespace KyGF;

/// <summary>
/// Base of the game's scene singletons. <see cref="Instance"/> answers the object a scene
/// holds, or creates one named after the class that survives scene changes. The instance
/// is kept in the session's services, so a new session never meets an earlier one's.
/// </summary>
public abstract class SingletonMono<T> : Behaviour
    where T : SingletonMono<T>, new()
{
    public static T Instance
    {
        get
        {
            RuntimeServices services = EngineRuntime.Require().Services;
            if (services.TryGet(out T? kept) && !kept.IsDestroying && !kept.GameObject.IsDestroying)
            {
                return kept;
            }

            T? found = GameObject.FindObjectOfType<T>();
            if (found is null)
            {
                var go = new GameObject(typeof(T).Name);
                found = go.AddComponent<T>();
                DontDestroyOnLoad(go);
            }

            services.Set(found);
            return found;
        }
    }

    /// <summary>The creation step: the newest object of the class becomes the instance.</summary>
    protected override void Awake() => EngineRuntime.Current?.Services.Set((T)this);
}
