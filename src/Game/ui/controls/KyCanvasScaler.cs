using System.Numerics;
using KyGF.Engine.UI;

namespace KyGF.UI;

/// <summary>A canvas scaler that always fits the whole reference layout on the screen, leaving extra room along the longer side.</summary>
public sealed class KyCanvasScaler : CanvasScaler
{
    protected override void OnBeforeScaleWithScreenSize(Vector2 screen) =>
        MatchWidthOrHeight = screen.X / ReferenceResolution.X < screen.Y / ReferenceResolution.Y ? 0f : 1f;
}
