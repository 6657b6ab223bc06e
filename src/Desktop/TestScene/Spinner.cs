using System.Numerics;
using KyGF.Engine;

namespace KyGF.Desktop;

/// <summary>Turns its object about the vertical axis, so every frame moves every child.</summary>
public sealed class Spinner : Behaviour
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
