using System;
using System.Diagnostics.CodeAnalysis;
using System.Threading;

namespace KyGF.Engine;

/// <summary>
/// What a session keeps beside its engine, one value per type: the framework's component
/// list, the game's hub and scene singletons, what its host gave it. Every session of a
/// process (a restart, each test) runs on a runtime of its own, so a value kept here can
/// never reach the next session; the runtime empties the table when it ends. Each type has
/// a fixed slot, so a read is an array lookup and allocates nothing.
/// </summary>
/// <remarks>
/// What stays process-wide, on purpose, because it belongs to the run rather than to a
/// session: the console log's sinks and the log file (one log across restarts), the data
/// folder, the save health (which the host shows and turns into the exit code), the crash
/// guard (which shuts down whatever loop is running) and the reference pool of event records.
/// Besides those there is only what never changes once made (built meshes, the default
/// font, the asset root, ids that only count up), the start-up report the host reads after
/// the run, and the few class-wide values the game's design names (the notation of amounts,
/// the ad helper's alias, a brick's income per hit point, the last sounds played), which
/// each session sets afresh. Anything else a session holds goes here.
/// </remarks>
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
