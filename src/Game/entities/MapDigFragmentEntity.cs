namespace KyGF;

/// <summary>A wall fragment of a pit, with the level parts of the map level.</summary>
public sealed class MapDigFragmentEntity : Entity
{
    private MapDigFragmentEntityData? _data;
    private MapDigLevelComp? _levelComp;

    public MapDigFragmentEntityData? Data => _data;

    public void DisplayLevel(int level) => _levelComp?.DisplayLevel(level);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _levelComp = GameObject.GetComponentInChildren<MapDigLevelComp>(includeInactive: true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _data = userData as MapDigFragmentEntityData;
        DisplayLevel(_data?.Level ?? 0);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        DisplayLevel(0);

        // The record goes back to the pool as the fragment is put away.
        _data = null;
    }
}
