/*
 * Supplies the straight-line blend that KeyframeCurve.Evaluate uses between two neighbouring keys.
 */
using System.Numerics;

namespace KyGF.Engine.Animation;

/// <summary>A keyframed position or scale.</summary>
internal sealed class Vector3Curve : KeyframeCurve<Vector3>
{
    protected override Vector3 Interpolate(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t);
}
