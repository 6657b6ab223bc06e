using KyGF.Engine;

namespace KyGF;

/// <summary>The related colours of one pit and its surroundings.</summary>
/// <param name="Ground">The surface around the pit.</param>
/// <param name="Soil">The earth seen where the surface is cut.</param>
/// <param name="Wall">The shaft's walls.</param>
/// <param name="Band">The alternate strata of the walls.</param>
/// <param name="Trim">Timbers, rims and scaffolding.</param>
/// <param name="Accent">Small bright props: flowers, cacti, crystals, lava.</param>
/// <param name="Rock">Boulders and loose stones.</param>
/// <param name="AccentGlows">Whether the accent gives off its own light (lava), drawn unlit.</param>
internal readonly record struct DigPalette(
    Color Ground,
    Color Soil,
    Color Wall,
    Color Band,
    Color Trim,
    Color Accent,
    Color Rock,
    bool AccentGlows);
