namespace KyGF;

// Placeholder for the build; replaced by the dig work.
public sealed class Worker4MergeActionEntity : Entity
{
}
