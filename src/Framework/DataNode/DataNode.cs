using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>A named node of the data-node tree, holding one value and any number of children.</summary>
public sealed class DataNode
{
    private readonly List<DataNode> _children = new();

    internal DataNode(string name, DataNode? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }

    public DataNode? Parent { get; private set; }

    /// <summary>The names from below the root down to this node, joined by '.'; empty for the root.</summary>
    public string FullName => Parent is null || Parent.Parent is null ? Name : $"{Parent.FullName}.{Name}";

    public object? Data { get; set; }

    public int ChildCount => _children.Count;

    /// <summary>The value as a <typeparamref name="T"/>, or the default when there is none or it is of another type.</summary>
    public T? GetData<T>() => Data is T value ? value : default;

    public DataNode GetChild(int index) => _children[index];

    public DataNode? GetChild(string name)
    {
        for (int i = 0; i < _children.Count; i++)
        {
            if (string.Equals(_children[i].Name, name, StringComparison.Ordinal))
            {
                return _children[i];
            }
        }

        return null;
    }

    public DataNode GetOrAddChild(string name)
    {
        DataNode? child = GetChild(name);
        if (child is null)
        {
            child = new DataNode(name, this);
            _children.Add(child);
        }

        return child;
    }

    public bool RemoveChild(string name)
    {
        DataNode? child = GetChild(name);
        if (child is null)
        {
            return false;
        }

        _children.Remove(child);
        child.Parent = null;
        return true;
    }

    /// <summary>Drops the value and every child.</summary>
    public void Clear()
    {
        Data = null;
        _children.Clear();
    }
}
