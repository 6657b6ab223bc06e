/*
 * Holds the power and level a worker exposes while shown.
 */
namespace KyGF;

public sealed class DigWorkerPlayerEntityData : DefaultEntityData
{
    public double Power;

    public int Level;
}
