namespace KyGF;

/// <summary>
/// The looks the game's content draws, each kind numbered from 1: pits (each with its wall
/// fragment), brick kinds (each with its break effect) and worker levels. The configuration
/// names them by these numbers, and may name no other.
/// </summary>
/// <param name="Pits">The pit looks: the ids a map's <c>MapEntity</c> and <c>MapFragmentEntity</c> may take.</param>
/// <param name="Bricks">The brick looks: the ids a brick kind's <c>MainEntityId</c> and <c>PieceEntityId</c> may take.</param>
/// <param name="Workers">The worker looks: the ids a worker level's <c>TypeId</c> may take.</param>
public readonly record struct DigLookCatalog(int Pits, int Bricks, int Workers);
