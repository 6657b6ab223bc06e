using System;
using System.Numerics;
using KyGF.Engine.Rendering;

namespace KyGF.Engine.UI;

/// <summary>
/// Conversions between screen points and canvas rectangles. A camera of none stands for an
/// overlay canvas, whose world units are screen pixels.
/// </summary>
public static class RectTransformUtility
{
    /// <summary>The screen point of a world point: through the camera, or straight for none.</summary>
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 world)
    {
        if (camera is null)
        {
            return new Vector2(world.X, world.Y);
        }

        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// The point of <paramref name="rect"/>'s plane under a screen point, in the rect's local
    /// space (relative to its pivot). False, with <paramref name="local"/> at zero, when the
    /// line of sight runs along the plane or meets it behind the camera.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 local)
    {
        local = Vector2.Zero;
        if (!TryHitPlane(rect, screenPoint, camera, out Vector3 world))
        {
            return false;
        }

        Vector3 point = rect.InverseTransformPoint(world);
        local = new Vector2(point.X, point.Y);
        return true;
    }

    /// <summary>The world point of <paramref name="rect"/>'s plane under a screen point; false as above.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world) =>
        TryHitPlane(rect, screenPoint, camera, out world);

    /// <summary>Whether a screen point lies over the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out Vector2 local) && rect.Rect.Contains(local);

    private static bool TryHitPlane(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector3 world)
    {
        world = Vector3.Zero;
        Ray ray = camera is null
            ? new Ray(new Vector3(screenPoint, 0f), Vector3.UnitZ)
            : camera.ScreenPointToRay(screenPoint);
        Vector3 normal = rect.Forward;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-6f)
        {
            return false;
        }

        float distance = Vector3.Dot(rect.Position - ray.Origin, normal) / facing;
        if (camera is not null && distance < 0f)
        {
            return false;
        }

        world = ray.GetPoint(distance);
        return true;
    }
}
