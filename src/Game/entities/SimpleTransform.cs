using System.Numerics;

namespace KyGF;

/// <summary>The world and local pose of an object, as recorded to put it back later.</summary>
public readonly record struct SimpleTransform(Vector3 Position, Vector3 LocalPosition, Quaternion Rotation, Quaternion LocalRotation);
