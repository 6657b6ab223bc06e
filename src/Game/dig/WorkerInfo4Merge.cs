using System.Numerics;

namespace KyGF;

/// <summary>One figure of a merge: the model of the merged level, the pose of the worker it stands in for, and that level.</summary>
public readonly record struct WorkerInfo4Merge(int TypeId, Vector3 Position, Quaternion Rotate, int Level);
