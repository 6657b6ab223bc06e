namespace KyGF;

// Placeholder for the build; replaced by the dig work.
public sealed class MapDigFragmentEntity : Entity
{
}
