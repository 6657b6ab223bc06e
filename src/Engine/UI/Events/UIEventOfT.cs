using System;

namespace KyGF.Engine.UI;

/// <summary>A UI event carrying one value, such as a toggle's new state.</summary>
public sealed class UIEvent<T> : UIEventBase<Action<T>>
{
    public void Invoke(T value)
    {
        Action<T>[] listeners = Snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception e)
            {
                Report(e, listeners[i]);
            }
        }
    }
}
