/*
 * Looks up a pit's brick root, level component and platform component once in OnInit, then picks
 * the visible parts from the record at every OnShow and restores them at OnHide. Each lookup may
 * find nothing: the transform getters then fall back to the pit's own transform, the stands to an
 * empty array, and DisplayLevel does nothing.
 */
using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>A pit: its brick root, its level parts and the crew platform with the stands of every map level.</summary>
public sealed class MapDigEntity : Entity
{
    public const string BrickRootName = "BrickRoot";

    private MapDigEntityData? _data;
    private MapDigLevelComp? _levelComp;
    private MapDigPlayerPositionComp? _playerPositionComp;
    private Transform? _brickRoot;

    public MapDigEntityData? Data => _data;

    public void DisplayLevel(int level) => _levelComp?.DisplayLevel(level);

    /// <summary>The crew platform; the pit's root when the template has none.</summary>
    public Transform GetPlayerRootTransform() => _playerPositionComp?.PlayerRoot() ?? CachedTransform;

    public void SetPlayerRootPosition(Vector3 position) => GetPlayerRootTransform().Position = position;

    public Transform[] GetPlayerParentsOfLevel(int level) => _playerPositionComp?.PlayerPositionsOfLevel(level) ?? [];

    public Transform GetBrickRootTransform() => _brickRoot ?? CachedTransform;

    /// <summary>
    /// Widens the bricks without changing their height: a scale of 2 gives (2, 1, 2).
    /// </summary>
    public void SetBrickRootScale(float scale) => GetBrickRootTransform().LocalScale = new Vector3(scale, 1f, scale);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _brickRoot = CachedTransform.Find(BrickRootName);
        _levelComp = GameObject.GetComponentInChildren<MapDigLevelComp>(includeInactive: true);
        _playerPositionComp = GameObject.GetComponentInChildren<MapDigPlayerPositionComp>(includeInactive: true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _data = userData as MapDigEntityData;
        // A missing record, or one of another type, counts as level 0, which shows all the parts.
        DisplayLevel(_data?.Level ?? 0);
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        // Shows all parts again, since a later level at or beyond the part count would leave them
        // as they stand.
        DisplayLevel(0);
    }
}
