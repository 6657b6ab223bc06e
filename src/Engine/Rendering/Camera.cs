using System;
using System.Collections.Generic;
using System.Numerics;

namespace KyGF.Engine.Rendering;

/// <summary>
/// A camera looking along its transform's forward axis (+z). Perspective or orthographic;
/// its view and projection matrices are the ones the renderer draws with, so the
/// conversions between world and screen here agree with what appears on screen. Screen
/// points have their origin at the bottom-left of the play area; a screen point's z is the
/// depth in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    private float _depth;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, for an orthographic camera.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Cameras draw in increasing depth order; a change re-sorts an enabled camera at once.</summary>
    public float Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            if (IsActiveAndEnabled)
            {
                List<Camera> cameras = GameObject.Runtime.Cameras;
                cameras.Remove(this);
                InsertByDepth(cameras);
            }
        }
    }

    /// <summary>Layers whose objects this camera draws.</summary>
    public int CullingMask { get; set; } = LayerMask.Everything;

    public CameraClearMode ClearMode { get; set; } = CameraClearMode.SolidColor;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>The part of the play area the camera draws to, as fractions of its size.</summary>
    public Rect Viewport { get; set; } = new(0f, 0f, 1f, 1f);

    /// <summary>The viewport in screen pixels.</summary>
    public Rect PixelRect => new(Viewport.X * Screen.Width, Viewport.Y * Screen.Height, Viewport.Width * Screen.Width, Viewport.Height * Screen.Height);

    public float Aspect
    {
        get
        {
            Rect r = PixelRect;
            return r.Height <= 0f ? 1f : r.Width / r.Height;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", or none.</summary>
    public static Camera? Main
    {
        get
        {
            List<Camera>? cameras = EngineRuntime.Current?.Cameras;
            if (cameras is null)
            {
                return null;
            }

            for (int i = 0; i < cameras.Count; i++)
            {
                if (cameras[i].GameObject.CompareTag(MainCameraTag))
                {
                    return cameras[i];
                }
            }

            return null;
        }
    }

    /// <summary>The enabled cameras in drawing order (by depth, then by when they were enabled).</summary>
    public static IReadOnlyList<Camera> AllCameras => EngineRuntime.Current?.Cameras ?? (IReadOnlyList<Camera>)Array.Empty<Camera>();

    /// <summary>World to camera space (row vectors): x right, y up, z forward.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>Camera space to clip space (row vectors); depth maps from -1 at the near plane to 1 at the far plane.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClip;
            float f = FarClip;
            if (Orthographic)
            {
                float size = Math.Max(1e-5f, OrthographicSize);
                return new Matrix4x4(
                    1f / (size * Aspect), 0f, 0f, 0f,
                    0f, 1f / size, 0f, 0f,
                    0f, 0f, 2f / (f - n), 0f,
                    0f, 0f, -(f + n) / (f - n), 1f);
            }

            float cot = 1f / MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
            return new Matrix4x4(
                cot / Aspect, 0f, 0f, 0f,
                0f, cot, 0f, 0f,
                0f, 0f, (f + n) / (f - n), 1f,
                0f, 0f, -2f * f * n / (f - n), 0f);
        }
    }

    /// <summary>The screen point of a world point, with z the depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, ViewMatrix, ProjectionMatrix, PixelRect);

    /// <summary>The same conversion with the camera's matrices and pixel rectangle taken once, for callers that convert many points.</summary>
    internal static Vector3 WorldToScreenPoint(Vector3 world, in Matrix4x4 viewMatrix, in Matrix4x4 projectionMatrix, Rect r)
    {
        Vector3 view = Vector3.Transform(world, viewMatrix);
        Vector4 clip = Vector4.Transform(new Vector4(view, 1f), projectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-8f ? 1e-8f : clip.W;
        return new Vector3(
            r.X + (((clip.X / w) + 1f) * 0.5f * r.Width),
            r.Y + (((clip.Y / w) + 1f) * 0.5f * r.Height),
            view.Z);
    }

    /// <summary>The viewport point (0..1 across the viewport) of a world point, with z the depth.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 s = WorldToScreenPoint(world);
        Rect r = PixelRect;
        return new Vector3((s.X - r.X) / Math.Max(1f, r.Width), (s.Y - r.Y) / Math.Max(1f, r.Height), s.Z);
    }

    /// <summary>The world point under a screen point at the depth given by the point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        Vector2 ndc = ScreenToNdc(new Vector2(screen.X, screen.Y));
        float depth = screen.Z;
        Vector3 view;
        if (Orthographic)
        {
            view = new Vector3(ndc.X * OrthographicSize * Aspect, ndc.Y * OrthographicSize, depth);
        }
        else
        {
            float tan = MathF.Tan(FieldOfView * 0.5f * EngineMath.Deg2Rad);
            view = new Vector3(ndc.X * depth * tan * Aspect, ndc.Y * depth * tan, depth);
        }

        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        if (Orthographic)
        {
            return new Ray(ScreenToWorldPoint(new Vector3(screen, NearClip)), Transform.Forward);
        }

        Vector3 far = ScreenToWorldPoint(new Vector3(screen, 1f));
        Vector3 origin = Transform.Position;
        return new Ray(origin, Vector3.Normalize(far - origin));
    }

    private Vector2 ScreenToNdc(Vector2 screen)
    {
        Rect r = PixelRect;
        return new Vector2(
            (((screen.X - r.X) / Math.Max(1f, r.Width)) * 2f) - 1f,
            (((screen.Y - r.Y) / Math.Max(1f, r.Height)) * 2f) - 1f);
    }

    private protected override void EngineEnable() => InsertByDepth(GameObject.Runtime.Cameras);

    /// <summary>After every camera of no greater depth, so equal depths keep their enabling order.</summary>
    private void InsertByDepth(List<Camera> cameras)
    {
        int index = cameras.Count;
        while (index > 0 && cameras[index - 1]._depth > _depth)
        {
            index--;
        }

        cameras.Insert(index, this);
    }

    private protected override void EngineDisable() => GameObject.Runtime.Cameras.Remove(this);
}
