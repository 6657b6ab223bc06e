using System.Numerics;

namespace KyGF.Engine.Animation;

/// <summary>A keyframed rotation, turning along the shorter arc between keys at a steady rate.</summary>
internal sealed class RotationCurve : KeyframeCurve<Quaternion>
{
    protected override Quaternion Interpolate(Quaternion from, Quaternion to, float t) => Quaternion.Slerp(from, to, t);
}
