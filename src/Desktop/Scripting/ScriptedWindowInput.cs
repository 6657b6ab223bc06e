using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;

namespace KyGF.Desktop;

/// <summary>
/// Input from a script file instead of the mouse and keyboard, so a scripted run repeats
/// exactly. Points given from the play area's top-left are turned into screen points
/// (origin bottom-left) with the play area's height at the frame of the run they apply.
/// </summary>
internal sealed class ScriptedWindowInput : IInputSource
{
    private readonly IReadOnlyList<TimedInput> _inputs;
    private readonly IRenderer _playArea;
    private readonly RunFrames _frames;
    private int _next;

    public ScriptedWindowInput(InputScript script, IRenderer playArea, RunFrames frames)
    {
        _inputs = script.Inputs;
        _playArea = playArea;
        _frames = frames;
    }

    public void Poll(InputState state)
    {
        int frame = _frames.Current;
        while (_next < _inputs.Count && _inputs[_next].Frame <= frame)
        {
            ScriptedInputAction action = _inputs[_next].Action;
            var screenPoint = new Vector2(action.Point.X, _playArea.Height - action.Point.Y);
            (action with { Point = screenPoint }).Apply(state);
            _next++;
        }
    }
}
