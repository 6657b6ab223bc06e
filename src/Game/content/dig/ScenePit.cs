using System.Numerics;

namespace KyGF;

/// <summary>A pit as the level's ground sees it: where it is, how wide it gets and its colours.</summary>
internal readonly record struct ScenePit(Vector3 Position, float Widest, DigPalette Palette);
