namespace KyGF;

public sealed class MapDigFragmentEntityData : DefaultEntityData
{
    public int Level;
}
