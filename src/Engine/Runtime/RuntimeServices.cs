using System;
using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace KyGF.Engine;

/// <summary>
/// What a session keeps beside its engine, one value per type: the framework's component
/// list, the game's scene singletons, what its host gave it. Every session of a process (a
/// restart, each test) runs on a runtime of its own, so a value kept here can never reach
/// the next session; the runtime empties the table when it ends. Each type has a fixed
/// slot, so a read is an array lookup and allocates nothing.
/// </summary>
public sealed class RuntimeServices
{
    private static int s_slotCount;

    private object?[] _slots = new object?[16];

    /// <summary>The session's value of type <typeparamref name="T"/>, made the first time it is asked for.</summary>
    public T Get<T>()
        where T : class, new()
    {
        if (TryGet(out T? value))
        {
            return value;
        }

        var made = new T();
        Set(made);
        return made;
    }

    /// <summary>The session's value of type <typeparamref name="T"/>; false when none was set.</summary>
    public bool TryGet<T>([NotNullWhen(true)] out T? value)
        where T : class
    {
        int slot = Slot<T>.Index;
        value = slot < _slots.Length ? _slots[slot] as T : null;
        return value is not null;
    }

    /// <summary>Keeps <paramref name="value"/> as the session's value of type <typeparamref name="T"/>; none empties its slot.</summary>
    public void Set<T>(T? value)
        where T : class
    {
        int slot = Slot<T>.Index;
        if (slot >= _slots.Length)
        {
            if (value is null)
            {
                return;
            }

            Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
        }

        _slots[slot] = value;
    }

    internal void Clear() => Array.Clear(_slots);

    // Slots are numbered for the whole process, the first time a type is used with any table.
    private static class Slot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref s_slotCount) - 1;
    }
}
