/*
 * Builds once, when the type is first used, the flat table of key pairs that WindowInput.Poll
 * walks from start to end. An engine key may stand in more than one pair, as Plus and Minus do, so
 * a reader has to check the other pairs before it releases such a key.
 */
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>The engine's keys and the window library's keys they are read from.</summary>
internal static class KeyMap
{
    public static readonly (KeyCode Key, KeyboardKey Native)[] Pairs = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var pairs = new (KeyCode, KeyboardKey)[26 + 10 + 12 + 19];
        // The sum must match the pairs written below: 26 letters, 10 digits, 12 function keys and
        // 19 single keys make 67. One too few throws while the type initializes; one too many
        // leaves a default pair at the end that Poll would still read.
        int n = 0;
        for (int i = 0; i < 26; i++)
        {
            // Relies on both enums numbering their letters in a row: i = 2 pairs C with C.
            pairs[n++] = (KeyCode.A + i, KeyboardKey.A + i);
        }

        for (int i = 0; i < 10; i++)
        {
            pairs[n++] = (KeyCode.Alpha0 + i, KeyboardKey.Zero + i);
        }

        for (int i = 0; i < 12; i++)
        {
            pairs[n++] = (KeyCode.F1 + i, KeyboardKey.F1 + i);
        }

        pairs[n++] = (KeyCode.Space, KeyboardKey.Space);
        pairs[n++] = (KeyCode.Return, KeyboardKey.Enter);
        pairs[n++] = (KeyCode.Escape, KeyboardKey.Escape);
        pairs[n++] = (KeyCode.Backspace, KeyboardKey.Backspace);
        pairs[n++] = (KeyCode.Tab, KeyboardKey.Tab);
        pairs[n++] = (KeyCode.LeftArrow, KeyboardKey.Left);
        pairs[n++] = (KeyCode.RightArrow, KeyboardKey.Right);
        pairs[n++] = (KeyCode.UpArrow, KeyboardKey.Up);
        pairs[n++] = (KeyCode.DownArrow, KeyboardKey.Down);
        pairs[n++] = (KeyCode.LeftShift, KeyboardKey.LeftShift);
        pairs[n++] = (KeyCode.RightShift, KeyboardKey.RightShift);
        pairs[n++] = (KeyCode.LeftControl, KeyboardKey.LeftControl);
        pairs[n++] = (KeyCode.RightControl, KeyboardKey.RightControl);
        pairs[n++] = (KeyCode.LeftAlt, KeyboardKey.LeftAlt);
        pairs[n++] = (KeyCode.RightAlt, KeyboardKey.RightAlt);
        // Shift plays no part here: the = key alone counts as Plus.
        pairs[n++] = (KeyCode.Plus, KeyboardKey.Equal);
        pairs[n++] = (KeyCode.Minus, KeyboardKey.Minus);
        pairs[n++] = (KeyCode.Plus, KeyboardKey.KpAdd);
        pairs[n++] = (KeyCode.Minus, KeyboardKey.KpSubtract);
        return pairs;
    }
}
