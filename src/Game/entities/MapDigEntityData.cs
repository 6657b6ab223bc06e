/*
 * Carries the map level that MapDigEntity applies when shown.
 */
namespace KyGF;

public sealed class MapDigEntityData : DefaultEntityData
{
    public int Level;
}
