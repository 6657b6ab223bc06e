/*
 * Carries the base position and serial id for a brick piece, adding nothing.
 */
namespace KyGF;

public sealed class BrickPieceEntityData : DefaultEntityData
{
}
