using System.Numerics;

namespace KyGF.Engine;

/// <summary>The keyboard and pointer of this frame.</summary>
public static class Input
{
    public const int PrimaryButton = 0;
    public const int SecondaryButton = 1;

    private static InputState? State => EngineRuntime.Current?.Input;

    /// <summary>Whether the key is held down.</summary>
    public static bool GetKey(KeyCode key) => State?.GetKey(key) ?? false;

    /// <summary>Whether the key went down during this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => State?.GetKeyDown(key) ?? false;

    public static bool GetKeyUp(KeyCode key) => State?.GetKeyUp(key) ?? false;

    public static bool GetMouseButton(int button) => State?.GetButton(button) ?? false;

    public static bool GetMouseButtonDown(int button) => State?.GetButtonDown(button) ?? false;

    public static bool GetMouseButtonUp(int button) => State?.GetButtonUp(button) ?? false;

    /// <summary>Pointer position in screen points (origin bottom-left).</summary>
    public static Vector2 MousePosition => State?.PointerPosition ?? Vector2.Zero;
}
