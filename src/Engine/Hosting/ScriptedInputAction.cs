/*
 * Carries one input change as a value, built by the factory for its kind and replayed by Apply
 * into an InputState. ScriptedInput holds these until their frame comes, then applies them in the
 * order they were queued. Fields a kind does not use get placeholder values from the factories,
 * and Apply ignores them.
 */
using System.Numerics;

namespace KyGF.Engine.Hosting;

/// <summary>One input change of a script: a pointer move, a button or a key going down or up.</summary>
public readonly record struct ScriptedInputAction(ScriptedInputKind Kind, Vector2 Point, int Button, KeyCode Key)
{
    public static ScriptedInputAction Move(Vector2 point) => new(ScriptedInputKind.Move, point, 0, KeyCode.None);

    public static ScriptedInputAction Press(Vector2 point, int button = Input.PrimaryButton) => new(ScriptedInputKind.Press, point, button, KeyCode.None);

    public static ScriptedInputAction Release(Vector2 point, int button = Input.PrimaryButton) => new(ScriptedInputKind.Release, point, button, KeyCode.None);

    public static ScriptedInputAction KeyDown(KeyCode key) => new(ScriptedInputKind.KeyDown, default, 0, key);

    public static ScriptedInputAction KeyUp(KeyCode key) => new(ScriptedInputKind.KeyUp, default, 0, key);

    public void Apply(InputState state)
    {
        switch (Kind)
        {
            case ScriptedInputKind.Move:
                state.SetPointerPosition(Point);
                break;
            // Moves the pointer as well, so a click needs no separate Move before it.
            case ScriptedInputKind.Press:
                state.SetPointerPosition(Point);
                state.SetButton(Button, true);
                break;
            case ScriptedInputKind.Release:
                state.SetPointerPosition(Point);
                state.SetButton(Button, false);
                break;
            // InputState derives the edge from the held state, so KeyDown on a key already held
            // registers no new press.
            case ScriptedInputKind.KeyDown:
                state.SetKey(Key, true);
                break;
            case ScriptedInputKind.KeyUp:
                state.SetKey(Key, false);
                break;
        }
    }
}
