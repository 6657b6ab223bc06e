using System.Collections.Generic;
using System.Numerics;

namespace KyGF.Engine.Hosting;

/// <summary>
/// Input from a script: actions queued for coming frames, each applied at the start of its
/// frame. Frame 0 is the next frame to run.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<(int Frame, ScriptedInputAction Action)> _queue = new();
    private int _frame;

    /// <summary>Queues an action <paramref name="framesFromNow"/> frames after the next one.</summary>
    public void Schedule(ScriptedInputAction action, int framesFromNow = 0) => _queue.Add((_frame + framesFromNow, action));

    /// <summary>A primary click: press in the next frame, release in the one after, at one point.</summary>
    public void Click(Vector2 screenPoint, int button = Input.PrimaryButton)
    {
        Schedule(ScriptedInputAction.Press(screenPoint, button));
        Schedule(ScriptedInputAction.Release(screenPoint, button), 1);
    }

    /// <summary>A key that goes down in the next frame and up in the one after.</summary>
    public void TapKey(KeyCode key)
    {
        Schedule(ScriptedInputAction.KeyDown(key));
        Schedule(ScriptedInputAction.KeyUp(key), 1);
    }

    public void Poll(InputState state)
    {
        int kept = 0;
        for (int i = 0; i < _queue.Count; i++)
        {
            (int frame, ScriptedInputAction action) = _queue[i];
            if (frame <= _frame)
            {
                action.Apply(state);
            }
            else
            {
                _queue[kept++] = _queue[i];
            }
        }

        _queue.RemoveRange(kept, _queue.Count - kept);
        _frame++;
    }
}
