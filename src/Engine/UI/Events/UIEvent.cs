using System;

namespace KyGF.Engine.UI;

/// <summary>A UI event without arguments, such as a button's click.</summary>
public sealed class UIEvent : UIEventBase<Action>
{
    public void Invoke()
    {
        Action[] listeners = Snapshot;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i]();
            }
            catch (Exception e)
            {
                Report(e, listeners[i]);
            }
        }
    }
}
