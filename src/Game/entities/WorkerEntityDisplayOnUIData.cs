/*
 * Adds no fields, so it holds just what DefaultEntityData holds.
 */
namespace KyGF;

public sealed class WorkerEntityDisplayOnUIData : DefaultEntityData
{
}
