using System;
using System.Numerics;
using KyGF.Engine.Rendering;

namespace KyGF.Engine.UI;

/// <summary>
/// Sizes and places a root screen-space canvas. An overlay covers the screen with one world
/// unit per pixel times the scale factor, centred on the screen at depth 0; a camera canvas
/// stands at its plane distance in front of the camera, facing the same way, scaled so one
/// canvas unit covers scale-factor pixels. The transform is written only when it changes,
/// so a still canvas keeps its elements' cached world matrices.
/// </summary>
internal static class CanvasLayout
{
    public static void Place(Canvas canvas, RectTransform rect, Camera? camera, Vector2 screen)
    {
        Rect pixels = camera?.PixelRect ?? new Rect(0f, 0f, screen.X, screen.Y);
        Vector2 size = Vector2.Max(pixels.Size, Vector2.One);
        CanvasScaler? scaler = canvas.GetComponent<CanvasScaler>();
        if (scaler is not null && scaler.IsActiveAndEnabled)
        {
            canvas.ScaleFactor = scaler.ComputeScaleFactor(size);
        }

        float scale = canvas.ScaleFactor;
        if (camera is null)
        {
            Apply(rect, size / scale, new Vector3(pixels.Center, 0f), Quaternion.Identity, scale);
            return;
        }

        float distance = canvas.PlaneDistance;
        Transform eye = camera.Transform;
        float viewHeight = camera.Orthographic
            ? 2f * camera.OrthographicSize
            : 2f * distance * MathF.Tan(camera.FieldOfView * 0.5f * EngineMath.Deg2Rad);
        Apply(rect, size / scale, eye.Position + (eye.Forward * distance), eye.Rotation, scale * viewHeight / size.Y);
    }

    private static void Apply(RectTransform rect, Vector2 size, Vector3 position, Quaternion rotation, float worldScale)
    {
        var centre = new Vector2(0.5f, 0.5f);
        if (rect.AnchorMin != centre || rect.AnchorMax != centre)
        {
            rect.AnchorMin = centre;
            rect.AnchorMax = centre;
        }

        if (rect.Pivot != centre)
        {
            rect.Pivot = centre;
        }

        if (rect.SizeDelta != size)
        {
            rect.SizeDelta = size;
        }

        if (MathF.Abs(Quaternion.Dot(rect.Rotation, rotation)) < 1f - 1e-6f)
        {
            rect.Rotation = rotation;
        }

        Vector3 parentScale = rect.Parent?.LossyScale ?? Vector3.One;
        var localScale = new Vector3(Divide(worldScale, parentScale.X), Divide(worldScale, parentScale.Y), Divide(worldScale, parentScale.Z));
        if (rect.LocalScale != localScale)
        {
            rect.LocalScale = localScale;
        }

        if (Vector3.DistanceSquared(rect.Position, position) > 1e-10f * MathF.Max(1f, position.LengthSquared()))
        {
            rect.Position = position;
        }
    }

    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
