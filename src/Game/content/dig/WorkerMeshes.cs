using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The meshes of one worker level, one per moving part, and the ring on the ground for the levels that have one.</summary>
internal sealed record WorkerMeshes(WorkerPart Legs, WorkerPart Torso, WorkerPart Head, WorkerPart Arms, Mesh? Aura);
