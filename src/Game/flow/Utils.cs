using KyGF.Engine;

namespace KyGF;

/// <summary>Adds components to objects found by name.</summary>
public static class Utils
{
    /// <summary>Adds a <typeparamref name="T"/> to the object found by <paramref name="name"/> (under <paramref name="rootGo"/> when given).</summary>
    public static T? AddComponentToSingleGoInScene<T>(string name, GameObject? rootGo = null)
        where T : Component, new()
    {
        GameObject? target = FindObject(name, rootGo);
        return target?.AddComponent<T>();
    }

    /// <summary>Adds a <typeparamref name="T"/> to every direct child of the object found by <paramref name="rootName"/>.</summary>
    public static T[]? AddComponentToGrounpGoInScene<T>(string rootName, GameObject? rootGo = null)
        where T : Component, new()
    {
        GameObject? root = FindObject(rootName, rootGo);
        return root is null ? null : AddComponetToChildren<T>(root);
    }

    /// <summary>Adds a <typeparamref name="T"/> to each direct child of <paramref name="root"/>, in child order.</summary>
    public static T[] AddComponetToChildren<T>(GameObject root)
        where T : Component, new()
    {
        Transform transform = root.Transform;
        var added = new T[transform.ChildCount];
        for (int i = 0; i < added.Length; i++)
        {
            added[i] = transform.GetChild(i)!.GameObject.AddComponent<T>();
        }

        return added;
    }

    private static GameObject? FindObject(string name, GameObject? rootGo) =>
        rootGo is not null ? rootGo.Transform.Find(name)?.GameObject : GameObject.Find(name);
}
