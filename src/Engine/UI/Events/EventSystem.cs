using System;
using System.Collections.Generic;
using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>
/// Delivers the pointer to canvas elements, early in every frame before any update. A
/// button going down is raycast as <see cref="UISystem.TopmostGraphicAt"/> does; the press goes to the
/// first object above the hit graphic that has a pointer-down or pointer-click handler.
/// When the button goes up, that object's pointer-up handlers are told, and a click is
/// delivered when the release is raycast to the same click handler as the press. The
/// Return key submits to the last clicked object that has a submit handler, and the Left
/// and Right keys move the last pressed (or <see cref="Select"/>ed) object that has a move
/// handler, but only while a click could reach it: a dialog standing over it, or a canvas
/// group that lets the pointer through, keeps the keys from it as it keeps the pointer.
/// Handlers are enabled behaviours (or plain components) on active objects; one that throws
/// is logged.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private readonly EngineRuntime _runtime;
    private readonly UISystem _ui;
    private readonly PointerPress[] _presses = new PointerPress[InputState.ButtonCount];
    private readonly PointerEventData _data = new();
    private ISubmitHandler? _submitTarget;
    private IMoveHandler? _moveTarget;

    private EventSystem(EngineRuntime runtime)
    {
        _runtime = runtime;
        _ui = UISystem.For(runtime);
    }

    /// <summary>The running engine's event system, made on first use; none when no engine runs.</summary>
    public static EventSystem? Current => EngineRuntime.Current is { } runtime ? For(runtime) : null;

    /// <summary>The component the Return key submits to, or none.</summary>
    public ISubmitHandler? SubmitTarget => _submitTarget;

    /// <summary>The control the Left and Right keys move, when a click could reach it now; none otherwise.</summary>
    public IMoveHandler? MoveTarget => _moveTarget is Component c && IsReachable(c, PointerHandlerKind.Move) ? _moveTarget : null;

    /// <summary>The event system of <paramref name="runtime"/>, made on first use.</summary>
    public static EventSystem For(EngineRuntime runtime) =>
        runtime.GetSystem(FramePhase.EarlyUpdate, static r => new EventSystem(r));

    public void Tick()
    {
        InputState input = _runtime.Input;
        int move = (input.GetKeyDown(KeyCode.RightArrow) ? 1 : 0) - (input.GetKeyDown(KeyCode.LeftArrow) ? 1 : 0);
        bool submit = input.GetKeyDown(KeyCode.Return);

        // A key's target is found with the pointer's raycast, on the scene as it is now.
        if (HasPointerEdge(input) || submit || move != 0)
        {
            _ui.Refresh();
        }
        else
        {
            // Nothing to raycast: only place the canvases, so updates see this frame's layout.
            _ui.LayOut();
        }

        Vector2 pointer = input.PointerPosition;
        for (int button = 0; button < _presses.Length; button++)
        {
            if (input.GetButtonDown(button))
            {
                Press(button, pointer);
            }

            if (input.GetButtonUp(button))
            {
                Release(button, pointer);
            }
        }

        if (submit)
        {
            Submit();
        }

        if (move != 0)
        {
            Move(move);
        }
    }

    /// <summary>Makes <paramref name="target"/> the control the Left and Right keys move, as a press on it would.</summary>
    public void Select(IMoveHandler? target) => _moveTarget = target;

    private static bool HasPointerEdge(InputState input)
    {
        for (int button = 0; button < InputState.ButtonCount; button++)
        {
            if (input.GetButtonDown(button) || input.GetButtonUp(button))
            {
                return true;
            }
        }

        return false;
    }

    private void Press(int button, Vector2 pointer)
    {
        Graphic? hit = _ui.Raycast(pointer);
        GameObject? pressed = FindHandler(hit, PointerHandlerKind.DownOrClick);
        _presses[button] = new PointerPress
        {
            Active = true,
            Position = pointer,
            Pressed = pressed,
            ClickTarget = FindHandler(hit, PointerHandlerKind.Click),
        };
        if (pressed is not null)
        {
            if (FindOn(pressed, PointerHandlerKind.Move) is IMoveHandler move)
            {
                _moveTarget = move;
            }

            Deliver(pressed, PointerHandlerKind.Down, Fill(button, pointer, pointer, hit));
        }
    }

    private void Move(int direction)
    {
        IMoveHandler? target = MoveTarget;
        try
        {
            target?.OnMove(direction);
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"OnMove of {target}");
        }
    }

    private void Release(int button, Vector2 pointer)
    {
        PointerPress press = _presses[button];
        _presses[button] = default;
        if (!press.Active)
        {
            return;
        }

        Graphic? hit = _ui.Raycast(pointer);
        PointerEventData data = Fill(button, pointer, press.Position, hit);
        if (press.Pressed is not null)
        {
            Deliver(press.Pressed, PointerHandlerKind.Up, data);
        }

        GameObject? clickTarget = FindHandler(hit, PointerHandlerKind.Click);
        if (clickTarget is null || clickTarget != press.ClickTarget)
        {
            return;
        }

        Deliver(clickTarget, PointerHandlerKind.Click, data);
        ISubmitHandler? submit = FindOn(clickTarget, PointerHandlerKind.Submit) as ISubmitHandler;
        if (submit is not null)
        {
            _submitTarget = submit;
        }
    }

    private void Submit()
    {
        if (_submitTarget is not Component c || !IsReachable(c, PointerHandlerKind.Submit))
        {
            return;
        }

        try
        {
            _submitTarget.OnSubmit();
        }
        catch (Exception e)
        {
            ConsoleLog.Exception(e, $"OnSubmit of {_submitTarget}");
        }
    }

    private PointerEventData Fill(int button, Vector2 position, Vector2 pressPosition, Graphic? hit)
    {
        _data.Button = button;
        _data.Position = position;
        _data.PressPosition = pressPosition;
        _data.Hit = hit;
        return _data;
    }

    /// <summary>The first object, from the hit graphic's up through its parents, with a live handler of the kind.</summary>
    private static GameObject? FindHandler(Graphic? hit, PointerHandlerKind kind)
    {
        for (Transform? t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (FindOn(t.GameObject, kind) is not null)
            {
                return t.GameObject;
            }
        }

        return null;
    }

    private static Component? FindOn(GameObject go, PointerHandlerKind kind)
    {
        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (IsLive(components[i]) && Handles(components[i], kind))
            {
                return components[i];
            }
        }

        return null;
    }

    /// <summary>Tells every live handler of the kind on the object, in component order.</summary>
    private static void Deliver(GameObject go, PointerHandlerKind kind, PointerEventData data)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy)
        {
            return;
        }

        List<Component> components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!IsLive(c))
            {
                continue;
            }

            try
            {
                switch (kind)
                {
                    case PointerHandlerKind.Down when c is IPointerDownHandler down:
                        down.OnPointerDown(data);
                        break;
                    case PointerHandlerKind.Up when c is IPointerUpHandler up:
                        up.OnPointerUp(data);
                        break;
                    case PointerHandlerKind.Click when c is IPointerClickHandler click:
                        click.OnPointerClick(data);
                        break;
                }
            }
            catch (Exception e)
            {
                ConsoleLog.Exception(e, $"the {kind} handler {c}");
            }
        }
    }

    private static bool Handles(Component c, PointerHandlerKind kind) => kind switch
    {
        PointerHandlerKind.DownOrClick => c is IPointerDownHandler or IPointerClickHandler,
        PointerHandlerKind.Down => c is IPointerDownHandler,
        PointerHandlerKind.Up => c is IPointerUpHandler,
        PointerHandlerKind.Click => c is IPointerClickHandler,
        PointerHandlerKind.Move => c is IMoveHandler,
        _ => c is ISubmitHandler,
    };

    // A key reaches a control only while a click could: the pointer at the control's middle
    // must reach it, so nothing over it, on a dialog above or beside it, takes the press instead.
    private bool IsReachable(Component target, PointerHandlerKind kind)
    {
        if (!IsLive(target) || target.Transform is not RectTransform rect)
        {
            return false;
        }

        Rendering.Camera? camera = Canvas.FindEnabledCanvas(rect)?.RootCanvas.ResolveCamera();
        Vector2 middle = RectTransformUtility.WorldToScreenPoint(camera, rect.TransformPoint(new Vector3(rect.Rect.Center, 0f)));
        return FindHandler(_ui.Raycast(middle), kind) == target.GameObject;
    }

    private static bool IsLive(Component c) =>
        !c.IsDestroyed && c.GameObject.ActiveInHierarchy && (c is not Behaviour b || b.IsActiveAndEnabled);
}
