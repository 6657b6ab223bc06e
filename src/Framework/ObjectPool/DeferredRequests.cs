using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>Requests served from a pool, held back until a frame after their own, so every completion is asynchronous.</summary>
internal sealed class DeferredRequests<T>
    where T : InstanceRequest
{
    private readonly List<T> _waiting = new();
    private readonly List<T> _due = new();

    public void Add(T request) => _waiting.Add(request);

    /// <summary>Makes room for <paramref name="count"/> requests waiting at once.</summary>
    public void Reserve(int count)
    {
        _waiting.EnsureCapacity(count);
        _due.EnsureCapacity(count);
    }

    /// <summary>
    /// The requests to complete now, made in an earlier frame and not withdrawn; cancelled
    /// ones are dropped. The list is reused by the next call.
    /// </summary>
    public List<T> TakeDue()
    {
        _due.Clear();
        int frame = Time.FrameCount;
        int kept = 0;
        for (int i = 0; i < _waiting.Count; i++)
        {
            T request = _waiting[i];
            if (request.Cancelled)
            {
                continue;
            }

            if (request.Frame < frame)
            {
                _due.Add(request);
            }
            else
            {
                _waiting[kept++] = request;
            }
        }

        _waiting.RemoveRange(kept, _waiting.Count - kept);
        return _due;
    }
}
