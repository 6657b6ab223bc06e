using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>The look of one brick kind: its material, its marks and how it breaks.</summary>
/// <param name="Material">The kind's own material, which colours the shared brick meshes.</param>
/// <param name="Wear">What its faces show besides the cracks.</param>
/// <param name="Pieces">What it breaks into.</param>
/// <param name="Mark">The colour of its veins, flecks, facets or glowing seams, and of its embers.</param>
internal readonly record struct BrickLook(Material Material, BrickWear Wear, BrickPieces Pieces, Color Mark);
