/*
 * Holds one scene's path and its ordered list of root objects. AddRoot also points the object back
 * at this scene, while RemoveRoot leaves that reference as it was, so callers moving an object
 * remove it first.
 */
using System.Collections.Generic;

namespace KyGF.Engine;

/// <summary>A loaded scene: its asset path and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string path)
    {
        Path = path;
        // "Levels/Cave.01.unity" gives the file "Cave.01.unity" and the name "Cave.01".
        int slash = path.LastIndexOf('/');
        string file = slash < 0 ? path : path[(slash + 1)..];
        int dot = file.LastIndexOf('.');
        Name = dot < 0 ? file : file[..dot];
    }

    public string Path { get; }

    public string Name { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<GameObject> RootObjects => _roots;

    public int RootCount => _roots.Count;

    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(_roots);

    internal void AddRoot(GameObject go)
    {
        go.Scene = this;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (_roots.Remove(go))
        {
            // The clamp uses the count after removal, so index 3 of 3 roots becomes 2, the end.
            _roots.Insert(System.Math.Clamp(index, 0, _roots.Count), go);
        }
    }

    public override string ToString() => Path;
}
