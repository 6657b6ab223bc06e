using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF.Desktop;

/// <summary>Keeps an element of an overlay canvas over a point of the 3D scene, as HUD items follow what they label.</summary>
public sealed class ScreenAnchor : Behaviour
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; }

    protected override void LateUpdate()
    {
        if (Target is null || Camera.Main is not { } camera)
        {
            return;
        }

        // An overlay canvas has one world unit per screen pixel.
        Vector3 screen = camera.WorldToScreenPoint(Target.Position + Offset);
        Transform.Position = new Vector3(screen.X, screen.Y, 0f);
    }
}
