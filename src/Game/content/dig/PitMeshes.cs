using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The meshes of one pit.</summary>
internal sealed record PitMeshes(Mesh Surroundings, Mesh Glow, Mesh[] Ledges, Mesh Gear, Mesh Lanterns);
