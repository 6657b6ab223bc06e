using System;
using System.Collections.Generic;
using System.Numerics;

namespace KyGF.Engine;

/// <summary>
/// Recognises taps: a primary press and release close together in place and in real time,
/// anywhere on the screen, whatever is under the pointer.
/// </summary>
internal sealed class TapGesture : IEngineSystem
{
    /// <summary>Longest press that still counts as a tap, in real seconds.</summary>
    public const float MaxDuration = 0.5f;

    /// <summary>Farthest the pointer may travel during a tap, as a fraction of the screen height.</summary>
    public const float MaxTravel = 0.03f;

    private readonly EngineRuntime _runtime;
    private readonly List<Action<Vector2>> _handlers = new();
    private readonly List<Action<Vector2>> _calling = new();
    private bool _pressing;
    private Vector2 _pressPosition;
    private double _pressTime;

    public TapGesture(EngineRuntime runtime)
    {
        _runtime = runtime;
    }

    public void Add(Action<Vector2> handler) => _handlers.Add(handler);

    public void Remove(Action<Vector2> handler) => _handlers.Remove(handler);

    public void Tick()
    {
        InputState input = _runtime.Input;
        if (input.GetButtonDown(Input.PrimaryButton))
        {
            _pressing = true;
            _pressPosition = input.PointerPosition;
            _pressTime = _runtime.Time.UnscaledTime;
        }

        if (!_pressing || !input.GetButtonUp(Input.PrimaryButton))
        {
            return;
        }

        _pressing = false;
        double held = _runtime.Time.UnscaledTime - _pressTime;
        float travel = Vector2.Distance(_pressPosition, input.PointerPosition);
        float maxTravel = Math.Max(8f, MaxTravel * _runtime.ScreenHeight);
        if (held > MaxDuration || travel > maxTravel)
        {
            return;
        }

        // Handlers may subscribe or unsubscribe while a tap is delivered.
        Vector2 at = input.PointerPosition;
        _calling.AddRange(_handlers);
        for (int i = 0; i < _calling.Count; i++)
        {
            try
            {
                _calling[i](at);
            }
            catch (Exception e)
            {
                ConsoleLog.Exception(e, "a tap handler");
            }
        }

        _calling.Clear();
    }
}
