namespace KyGF;

/// <summary>One map level as a pit or wall template needs it.</summary>
/// <param name="Scale">The smallest brick scale of the level among the maps using the template: the stands must fit it.</param>
/// <param name="WidestScale">The largest brick scale of the level: the walls must clear it.</param>
/// <param name="Capacity">The most workers the level holds among those maps.</param>
internal readonly record struct PitLevel(float Scale, float WidestScale, int Capacity);
