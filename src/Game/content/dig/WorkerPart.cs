using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The mesh of one moving part of a worker, and of what on it shines, if anything does.</summary>
internal readonly record struct WorkerPart(Mesh Mesh, Mesh? Glow);
