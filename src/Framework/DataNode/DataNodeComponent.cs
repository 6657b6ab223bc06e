using System;

namespace KyGF.Framework;

/// <summary>
/// The data-node service: a tree of named nodes holding values, reached by paths of names
/// joined by '.' ("Player.Level.Max"). A path with an empty name is a warning and reaches
/// nothing.
/// </summary>
public sealed class DataNodeComponent : GameFrameworkComponent
{
    private static readonly char[] s_separator = { '.' };

    public DataNode Root { get; } = new(string.Empty, null);

    /// <summary>The node at the path, or none.</summary>
    public DataNode? GetNode(string path)
    {
        if (!TrySplit(path, out string[] names))
        {
            return null;
        }

        DataNode? node = Root;
        for (int i = 0; i < names.Length && node is not null; i++)
        {
            node = node.GetChild(names[i]);
        }

        return node;
    }

    /// <summary>The node at the path, made with every missing node on the way; none for an invalid path.</summary>
    public DataNode? GetOrAddNode(string path)
    {
        if (!TrySplit(path, out string[] names))
        {
            return null;
        }

        DataNode node = Root;
        foreach (string name in names)
        {
            node = node.GetOrAddChild(name);
        }

        return node;
    }

    public bool RemoveNode(string path) => GetNode(path) is { Parent: { } parent } node && parent.RemoveChild(node.Name);

    public T? GetData<T>(string path) => GetNode(path) is { } node ? node.GetData<T>() : default;

    /// <summary>Stores the value at the path, making the nodes on the way.</summary>
    public void SetData(string path, object? data)
    {
        if (GetOrAddNode(path) is { } node)
        {
            node.Data = data;
        }
    }

    /// <summary>Drops every node.</summary>
    public void Clear() => Root.Clear();

    private static bool TrySplit(string path, out string[] names)
    {
        names = string.IsNullOrEmpty(path) ? Array.Empty<string>() : path.Split(s_separator);
        if (names.Length > 0 && Array.IndexOf(names, string.Empty) < 0)
        {
            return true;
        }

        Log.Warning("Data node path '{0}' is invalid.", path);
        return false;
    }
}
