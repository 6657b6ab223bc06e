using System.Numerics;
using KyGF.Engine.Rendering;

namespace KyGF.Engine.UI;

/// <summary>
/// World to screen for one canvas during one refresh: straight for an overlay, otherwise
/// <see cref="Camera.WorldToScreenPoint(Vector3)"/> with the camera's matrices taken once.
/// </summary>
internal readonly struct ScreenProjection
{
    private readonly bool _hasCamera;
    private readonly Matrix4x4 _view;
    private readonly Matrix4x4 _projection;
    private readonly Rect _pixels;

    public ScreenProjection(Camera? camera)
    {
        _hasCamera = camera is not null;
        if (camera is not null)
        {
            _view = camera.ViewMatrix;
            _projection = camera.ProjectionMatrix;
            _pixels = camera.PixelRect;
        }
    }

    /// <summary>The screen point; <paramref name="inFront"/> turns false when the point lies behind the camera.</summary>
    public Vector2 Project(Vector3 world, ref bool inFront)
    {
        if (!_hasCamera)
        {
            return new Vector2(world.X, world.Y);
        }

        Vector3 screen = Camera.WorldToScreenPoint(world, _view, _projection, _pixels);
        inFront &= screen.Z > 0f;
        return new Vector2(screen.X, screen.Y);
    }
}
