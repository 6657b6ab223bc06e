namespace KyGF;

/// <summary>One key of a worker's swing.</summary>
/// <param name="Time">Normalised time in the clip.</param>
/// <param name="ArmAngle">Turn of the arms about x in degrees; 0 hangs down, 90 points forward, 180 overhead.</param>
/// <param name="Lean">Forward lean of the torso in degrees.</param>
/// <param name="Bob">Rise of the whole figure in units.</param>
/// <param name="Squash">Height factor of the torso; its width grows by as much.</param>
internal readonly record struct WorkerSwingKey(float Time, float ArmAngle, float Lean, float Bob, float Squash);
