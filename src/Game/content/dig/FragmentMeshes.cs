using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The meshes of one wall fragment.</summary>
internal sealed record FragmentMeshes(Mesh Back, Mesh Glow, Mesh[] Sides);
