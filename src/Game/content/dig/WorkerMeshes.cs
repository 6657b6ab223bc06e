using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The meshes of one worker level, one per moving part.</summary>
internal sealed record WorkerMeshes(Mesh Legs, Mesh Torso, Mesh Head, Mesh Arms);
