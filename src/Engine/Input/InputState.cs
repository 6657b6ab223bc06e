using System;
using System.Numerics;

namespace KyGF.Engine;

/// <summary>
/// The keyboard and pointer as of this frame. The host writes it at the start of every
/// frame; game code reads it through <see cref="Input"/>.
/// </summary>
public sealed class InputState
{
    public const int ButtonCount = 3;

    private static readonly int s_keyCount = Enum.GetValues<KeyCode>().Length;

    private readonly bool[] _held = new bool[s_keyCount];
    private readonly bool[] _pressed = new bool[s_keyCount];
    private readonly bool[] _released = new bool[s_keyCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPressed = new bool[ButtonCount];
    private readonly bool[] _buttonReleased = new bool[ButtonCount];

    /// <summary>Pointer position in screen points (origin bottom-left).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Clears the edges of the previous frame; held keys stay held.</summary>
    internal void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        Array.Clear(_buttonPressed);
        Array.Clear(_buttonReleased);
    }

    /// <summary>Reports whether a key is held now; going down or up this frame is derived.</summary>
    public void SetKey(KeyCode key, bool held)
    {
        int k = (int)key;
        if ((uint)k >= (uint)_held.Length || key == KeyCode.None)
        {
            return;
        }

        if (held && !_held[k])
        {
            _pressed[k] = true;
        }
        else if (!held && _held[k])
        {
            _released[k] = true;
        }

        _held[k] = held;
    }

    /// <summary>Reports a key that went down this frame (and may already be up again).</summary>
    public void PressKey(KeyCode key)
    {
        int k = (int)key;
        if ((uint)k < (uint)_pressed.Length && key != KeyCode.None)
        {
            _pressed[k] = true;
        }
    }

    public void SetPointerPosition(Vector2 position) => PointerPosition = position;

    /// <summary>Reports whether a pointer button (0 primary, 1 secondary, 2 middle) is held now.</summary>
    public void SetButton(int button, bool held)
    {
        if ((uint)button >= ButtonCount)
        {
            return;
        }

        if (held && !_buttonHeld[button])
        {
            _buttonPressed[button] = true;
        }
        else if (!held && _buttonHeld[button])
        {
            _buttonReleased[button] = true;
        }

        _buttonHeld[button] = held;
    }

    public bool GetKey(KeyCode key) => (uint)key < (uint)_held.Length && _held[(int)key];

    public bool GetKeyDown(KeyCode key) => (uint)key < (uint)_pressed.Length && _pressed[(int)key];

    public bool GetKeyUp(KeyCode key) => (uint)key < (uint)_released.Length && _released[(int)key];

    public bool GetButton(int button) => (uint)button < ButtonCount && _buttonHeld[button];

    public bool GetButtonDown(int button) => (uint)button < ButtonCount && _buttonPressed[button];

    public bool GetButtonUp(int button) => (uint)button < ButtonCount && _buttonReleased[button];
}
