/*
 * Carries the level that Worker4MergeActionEntity exposes but does not act on.
 */
namespace KyGF;

public sealed class Worker4MergeEntityData : DefaultEntityData
{
    public int Level;
}
