using System.Numerics;
using KyGF.Engine;
using Raylib_cs;

namespace KyGF.Desktop;

/// <summary>
/// Points the window library's drawing at the play area: the viewport and scissor on the
/// letter-boxed rectangle, and a projection in play-area pixels with the origin at the
/// bottom-left, y up, shifted by the screen shake.
/// </summary>
internal static class PlayAreaView
{
    public static void Begin2D(PlayArea area, Vector2 shake) => Begin2D(area, shake, new Rect(0f, 0f, area.Width, area.Height));

    /// <summary>As <see cref="Begin2D(PlayArea, Vector2)"/>, drawing only inside a rectangle of the play area (a camera's part of it).</summary>
    public static void Begin2D(PlayArea area, Vector2 shake, Rect clip)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(area.Left, area.BottomFromWindowBottom, area.Width, area.Height);
        Clip(area, clip.X, clip.Y, clip.Width, clip.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-shake.X, area.Width - shake.X, -shake.Y, area.Height - shake.Y, -1.0, 1.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Limits drawing to a rectangle of the play area given in screen points (origin bottom-left).</summary>
    public static void Clip(PlayArea area, float x, float y, float width, float height)
    {
        Rlgl.DrawRenderBatchActive();
        int x0 = (int)System.MathF.Floor(System.Math.Clamp(x, 0f, area.Width));
        int y0 = (int)System.MathF.Floor(System.Math.Clamp(y, 0f, area.Height));
        int x1 = (int)System.MathF.Ceiling(System.Math.Clamp(x + width, 0f, area.Width));
        int y1 = (int)System.MathF.Ceiling(System.Math.Clamp(y + height, 0f, area.Height));
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.Left + x0, area.BottomFromWindowBottom + y0, System.Math.Max(0, x1 - x0), System.Math.Max(0, y1 - y0));
    }

    /// <summary>Gives the window library back the whole window with its own top-left projection.</summary>
    public static void End(PlayArea area)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0.0, area.WindowWidth, area.WindowHeight, 0.0, 0.0, 1.0);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableBackfaceCulling();
    }
}
