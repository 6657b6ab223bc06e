/*
 * Builds two looping clips from keys on the worker rig's model, torso, arms and head, and joins
 * them in one controller made on first read and shared by later reads. The dig clip takes its
 * poses from the rig's swing keys, while the idle clip holds its own three. Both key the same
 * channels on the same parts, so either state sets the whole pose.
 */
using System.Numerics;
using KyGF.Engine.Animation;

namespace KyGF;

/// <summary>
/// The one animator controller of every worker figure: "Ani_Idle1", a gentle bob (the state a
/// figure starts in), and "Ani_Dig1", the pickaxe swing whose pose the crew's clock sets by
/// normalised time.
/// </summary>
internal static class WorkerAnimations
{
    public const string DigState = "Ani_Dig1";
    public const string IdleState = "Ani_Idle1";
    public const float DigLength = 1f;
    public const float IdleLength = 1.6f;

    private static AnimatorController? s_controller;

    public static AnimatorController Controller => s_controller ??= Build();

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Worker");
        controller.AddState(IdleState, Idle());
        controller.AddState(DigState, Dig());
        return controller;
    }

    private static AnimationClip Dig()
    {
        var clip = new AnimationClip(DigState, DigLength, loop: true);
        foreach (WorkerSwingKey key in WorkerRig.SwingKeys)
        {
            // Key times are fractions of the swing, so changing DigLength stretches the clip
            // without touching the keys.
            float t = key.Time * DigLength;
            // Width moves against height to keep the body's bulk: a squash of 0.9 gives a width of
            // 1.1.
            float width = 2f - key.Squash;
            clip.SetPositionKey(WorkerRig.Model, t, new Vector3(0f, key.Bob, 0f));
            clip.SetRotationKey(WorkerRig.Torso, t, WorkerRig.TorsoRotation(key.Lean));
            clip.SetScaleKey(WorkerRig.Torso, t, new Vector3(width, key.Squash, width));
            clip.SetRotationKey(WorkerRig.Arms, t, WorkerRig.ArmRotation(key.ArmAngle));
            // The head turns back by half the lean, so a lean of 20 gives it −10.
            clip.SetRotationKey(WorkerRig.Head, t, WorkerRig.TorsoRotation(-key.Lean * 0.5f));
        }

        return clip;
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip(IdleState, IdleLength, loop: true);
        // First and last poses are equal, so the loop closes without a jump.
        float[] times = [0f, IdleLength * 0.5f, IdleLength];
        float[] bob = [0f, 0.045f, 0f];
        float[] arms = [28f, 36f, 28f];
        float[] nod = [0f, -5f, 0f];
        for (int i = 0; i < times.Length; i++)
        {
            clip.SetPositionKey(WorkerRig.Model, times[i], new Vector3(0f, bob[i], 0f));
            clip.SetRotationKey(WorkerRig.Torso, times[i], WorkerRig.TorsoRotation(2f));
            // At the top of the bob, 0.045, the torso is 1.027 tall and 0.9865 wide.
            clip.SetScaleKey(WorkerRig.Torso, times[i], new Vector3(1f - (bob[i] * 0.3f), 1f + (bob[i] * 0.6f), 1f - (bob[i] * 0.3f)));
            clip.SetRotationKey(WorkerRig.Arms, times[i], WorkerRig.ArmRotation(arms[i]));
            clip.SetRotationKey(WorkerRig.Head, times[i], WorkerRig.TorsoRotation(nod[i]));
        }

        return clip;
    }
}
