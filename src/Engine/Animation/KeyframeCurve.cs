using System.Collections.Generic;

namespace KyGF.Engine.Animation;

/// <summary>Values at key times, kept in time order, sampled by linear interpolation between neighbouring keys.</summary>
internal abstract class KeyframeCurve<T>
    where T : struct
{
    private readonly List<float> _times = new();
    private readonly List<T> _values = new();

    public int KeyCount => _times.Count;

    /// <summary>Sets the value at <paramref name="time"/> seconds; a key already at that time is replaced.</summary>
    public void SetKey(float time, T value)
    {
        int index = _times.BinarySearch(time);
        if (index >= 0)
        {
            _values[index] = value;
            return;
        }

        _times.Insert(~index, time);
        _values.Insert(~index, value);
    }

    /// <summary>The value at <paramref name="time"/> seconds; before the first key the first value, after the last the last.</summary>
    public T Evaluate(float time)
    {
        int count = _times.Count;
        if (count == 0)
        {
            return default;
        }

        if (time <= _times[0])
        {
            return _values[0];
        }

        if (time >= _times[count - 1])
        {
            return _values[count - 1];
        }

        int index = _times.BinarySearch(time);
        if (index >= 0)
        {
            return _values[index];
        }

        int next = ~index;
        float from = _times[next - 1];
        float t = (time - from) / (_times[next] - from);
        return Interpolate(_values[next - 1], _values[next], t);
    }

    protected abstract T Interpolate(T from, T to, float t);
}
