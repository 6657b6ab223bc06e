using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// The window's mouse and keyboard as engine input. The pointer is given in play-area
/// screen points (origin bottom-left); a press and release inside one frame still count.
/// </summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly MouseButton[] s_buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private readonly GameWindow _window;

    public WindowInput(GameWindow window)
    {
        _window = window;
    }

    public void Poll(InputState state)
    {
        state.SetPointerPosition(_window.Area.ToScreenPoint(Raylib.GetMousePosition()));
        for (int b = 0; b < s_buttons.Length; b++)
        {
            bool down = Raylib.IsMouseButtonDown(s_buttons[b]);
            if (!down && Raylib.IsMouseButtonPressed(s_buttons[b]))
            {
                state.SetButton(b, true);
            }

            state.SetButton(b, down);
        }

        (KeyCode Key, KeyboardKey Native)[] pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            (KeyCode key, KeyboardKey native) = pairs[i];
            if (Raylib.IsKeyDown(native))
            {
                state.SetKey(key, true);
            }
            else if (Raylib.IsKeyPressed(native))
            {
                state.PressKey(key);
                state.SetKey(key, false);
            }
            else if (!IsHeldByAnother(pairs, i, key))
            {
                state.SetKey(key, false);
            }
        }
    }

    // Plus and minus are read from two keys each; either one holds the engine's key.
    private static bool IsHeldByAnother((KeyCode Key, KeyboardKey Native)[] pairs, int index, KeyCode key)
    {
        for (int j = 0; j < pairs.Length; j++)
        {
            if (j != index && pairs[j].Key == key && Raylib.IsKeyDown(pairs[j].Native))
            {
                return true;
            }
        }

        return false;
    }
}
