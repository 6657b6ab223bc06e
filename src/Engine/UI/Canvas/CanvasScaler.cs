using System;
using System.Numerics;

namespace KyGF.Engine.UI;

/// <summary>
/// Sets the scale factor of the root canvas on its object every frame, before the canvas
/// is laid out. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/> a layout made for
/// <see cref="ReferenceResolution"/> is scaled by the width ratio, the height ratio or a
/// blend of both on a logarithmic scale, chosen by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public class CanvasScaler : UIBehaviour
{
    private float _scaleFactor = 1f;
    private Vector2 _referenceResolution = new(800f, 600f);
    private float _matchWidthOrHeight;

    public CanvasScaleMode UiScaleMode { get; set; } = CanvasScaleMode.ConstantPixelSize;

    /// <summary>The scale factor of the constant-pixel-size mode.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set => _scaleFactor = ValueCheck.Positive(value, _scaleFactor, "Scaler scale factor", GameObject.Name);
    }

    /// <summary>The screen size the layout was made for; both sides must be positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)))
            {
                ConsoleLog.Warning($"Reference resolution {value} of the canvas scaler on '{GameObject.Name}' needs two positive sides; it stays {_referenceResolution}.");
                return;
            }

            _referenceResolution = value;
        }
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio; values between blend them. Clamped to [0, 1].</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => _matchWidthOrHeight = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>
    /// The scale factor of a layout of <paramref name="reference"/> on a screen of
    /// <paramref name="screen"/>: 2 to the power of the blend, by <paramref name="match"/>,
    /// of the base-2 logarithms of the width ratio and the height ratio.
    /// </summary>
    public static float ScaleForScreen(Vector2 screen, Vector2 reference, float match)
    {
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, EngineMath.LerpUnclamped(logWidth, logHeight, Math.Clamp(match, 0f, 1f)));
    }

    /// <summary>The scale factor for a canvas that covers <paramref name="screen"/> pixels.</summary>
    public float ComputeScaleFactor(Vector2 screen)
    {
        if (UiScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return _scaleFactor;
        }

        screen = Vector2.Max(screen, Vector2.One);
        OnBeforeScaleWithScreenSize(screen);
        return ScaleForScreen(screen, _referenceResolution, _matchWidthOrHeight);
    }

    /// <summary>Runs before a scale-with-screen-size computation, so a subclass can set <see cref="MatchWidthOrHeight"/> for the screen.</summary>
    protected virtual void OnBeforeScaleWithScreenSize(Vector2 screen)
    {
    }
}
