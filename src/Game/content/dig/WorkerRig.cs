using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The joints of a worker figure at size 1 and the poses of its swing, shared by the figure's
/// build, its animation clips and the attack point, so the point sits where the pick lands.
/// The figure faces −z; a positive turn about x swings the arms forward.
/// </summary>
internal static class WorkerRig
{
    public const string Model = "Model";
    public const string Torso = "Model/Torso";
    public const string Head = "Model/Torso/Head";
    public const string Arms = "Model/Torso/Arms";

    /// <summary>Hips above the feet; the torso turns about them.</summary>
    public static readonly Vector3 HipsPosition = new(0f, 0.34f, 0f);

    /// <summary>Neck above the hips.</summary>
    public static readonly Vector3 NeckPosition = new(0f, 0.42f, 0f);

    /// <summary>Shoulders above the hips; the arms and the pick turn about them.</summary>
    public static readonly Vector3 ShoulderPosition = new(0f, 0.37f, 0f);

    /// <summary>The pick head below the shoulders along the hanging arms.</summary>
    public static readonly Vector3 PickHead = new(0f, -1.2f, 0f);

    /// <summary>Height of the hud point above the feet, over the tallest helmet.</summary>
    public const float TopHudHeight = 1.65f;

    /// <summary>Normalised times of the swing: the raise peaks at the wield moment, the strike lands at the dig moment.</summary>
    public const float WieldTime = 0.4f;
    public const float StrikeTime = 0.6f;

    // The swing's keys: time, arm angle, torso lean, body bob, torso squash. At the wield moment
    // arms and torso add up to 180 degrees, the pick straight overhead; then it winds back a little.
    public static readonly WorkerSwingKey[] SwingKeys =
    [
        new(0f, 78f, 4f, 0f, 1f),
        new(0.2f, 135f, -4f, 0.02f, 1f),
        new(WieldTime, 190f, -10f, 0.05f, 1f),
        new(0.47f, 198f, -8f, 0.035f, 1f),
        new(StrikeTime, 50f, 18f, -0.04f, 0.93f),
        new(0.72f, 60f, 12f, -0.02f, 0.97f),
        new(1f, 78f, 4f, 0f, 1f),
    ];

    /// <summary>Where the pick head is at the strike, in the figure's root space, for a figure of <paramref name="size"/>.</summary>
    public static Vector3 StrikePoint(float size)
    {
        WorkerSwingKey strike = SwingKeys[4];
        Vector3 inArms = Vector3.Transform(PickHead, ArmRotation(strike.ArmAngle)) + ShoulderPosition;
        Vector3 squashed = inArms * new Vector3(2f - strike.Squash, strike.Squash, 2f - strike.Squash);
        Vector3 inModel = Vector3.Transform(squashed, TorsoRotation(strike.Lean)) + HipsPosition;
        return (inModel * size) + new Vector3(0f, strike.Bob, 0f);
    }

    public static Quaternion ArmRotation(float angle) => EngineMath.Euler(angle, 0f, 0f);

    public static Quaternion TorsoRotation(float lean) => EngineMath.Euler(lean, 0f, 0f);
}
