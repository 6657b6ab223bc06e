using KyGF.Framework;

namespace KyGF;

/// <summary>Data of a wall fragment; a pit's walls are shown again and again as it deepens, so the records come from the reference pool and go back when the fragment hides.</summary>
public sealed class MapDigFragmentEntityData : DefaultEntityData, IReference
{
    public int Level;

    /// <summary>A record from the pool for one show, given back when that show ends.</summary>
    public static MapDigFragmentEntityData Acquire() => FromPool<MapDigFragmentEntityData>(0);

    public void Clear()
    {
        ClearDefaults();
        Level = 0;
    }
}
