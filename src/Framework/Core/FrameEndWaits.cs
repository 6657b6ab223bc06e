using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Work that a component set going during a frame and that must be over when the frame
/// ends: after the picture is drawn, each waiting component finishes its own, in the order
/// they were added. Whatever the frame does after the work began (the game's updates, the
/// animation, the drawing) goes on meanwhile.
/// </summary>
internal sealed class FrameEndWaits : IEngineSystem
{
    private readonly List<Action> _finishers = new(2);

    /// <summary>The waits of <paramref name="runtime"/>, made on first use.</summary>
    public static FrameEndWaits For(EngineRuntime runtime) =>
        runtime.GetSystem(FramePhase.PostRender, static _ => new FrameEndWaits());

    /// <summary>Has <paramref name="finish"/> called at the end of this frame.</summary>
    public void Add(Action finish) => _finishers.Add(finish);

    void IEngineSystem.Tick()
    {
        for (int i = 0; i < _finishers.Count; i++)
        {
            _finishers[i]();
        }

        _finishers.Clear();
    }
}
