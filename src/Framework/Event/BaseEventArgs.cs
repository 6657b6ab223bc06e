using System;

namespace KyGF.Framework;

/// <summary>A pooled event record: it names its kind by <see cref="Id"/> and is cleared when released.</summary>
public abstract class BaseEventArgs : EventArgs, IReference
{
    /// <summary>The id that handlers subscribe under.</summary>
    public abstract int Id { get; }

    public abstract void Clear();
}
