using System;
using System.Collections.Generic;
using System.Numerics;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The walls of one pit: a window of four 98-unit fragments around the dig depth. Fragments
/// that leave the window are hidden as soon as their entity is there, before those that
/// enter it are shown. It also writes the map's floor count into the save once per dig
/// moment.
/// </summary>
public sealed class DigMapFragmentHelper
{
    public const float FragmentHeight = 98f;
    public const int FragmentCountInScreen = 4;

    public readonly float BrickHeight = 1f;

    private readonly Vector3 _startPosition;
    private readonly int _fragmentTypeId;
    private readonly List<FragmentInfo> _fragmentInfosShown = new(8);
    private readonly List<FragmentInfo> _fragmentInfosHiding = new(8);
    private readonly ConfigDigMap? _config;
    private readonly SettingDataDigMap? _setting;
    private readonly int _identity = RequesterIdentity.Next();
    private int _fragmentLevel;
    private int _currentFloorIndex;
    private int _oldMinIndex = int.MinValue;
    private int _oldMaxIndex = int.MaxValue;

    public DigMapFragmentHelper(ConfigDigMap configMap, SettingDataDigMap setting)
    {
        _config = configMap;
        _setting = setting;
        _fragmentTypeId = configMap.MapFragmentEntity;
        _startPosition = configMap.Position;
        _fragmentLevel = setting.LevelOfMap;
        _currentFloorIndex = setting.Floor;
        RefreshFragmentEntity(setting.Floor);
    }

    /// <summary>The same window without a configuration and save record; <see cref="SetCurrentFloorIndex"/> can not be used on it.</summary>
    public DigMapFragmentHelper(int fragmentTypeId, Vector3 startPosition, int floorIndex, int mapLevel)
    {
        _fragmentTypeId = fragmentTypeId;
        _startPosition = startPosition;
        _fragmentLevel = mapLevel;
        _currentFloorIndex = floorIndex;
        RefreshFragmentEntity(floorIndex);
    }

    /// <summary>The fragments requested and still wanted.</summary>
    public IReadOnlyList<FragmentInfo> Shown => _fragmentInfosShown;

    /// <summary>The fragments waiting to be hidden once their entity is there.</summary>
    public IReadOnlyList<FragmentInfo> Hiding => _fragmentInfosHiding;

    public int CurrentFloorIndex => _currentFloorIndex;

    public ConfigDigMap? Config => _config;

    /// <summary>The map's new floor count: stored, saved, and the window moved when it must.</summary>
    public void SetCurrentFloorIndex(int index)
    {
        _currentFloorIndex = index;
        if (_setting is null)
        {
            Log.Error("A wall without a save record can not store the floor {0}.", index);
            return;
        }

        _setting.Floor = index;
        SettingDig.Instance.SetMapData(_setting);
        RefreshFragmentEntity(index);
    }

    public void SetFragmentLevel(int level)
    {
        _fragmentLevel = level;
        EntityComponent? entities = GameEntry.Entity;
        if (entities is null)
        {
            return;
        }

        for (int i = 0; i < _fragmentInfosShown.Count; i++)
        {
            if (entities.GetGameEntity(_fragmentInfosShown[i].EntityId) is MapDigFragmentEntity fragment)
            {
                fragment.DisplayLevel(level);
            }
        }
    }

    public void Update(float dt) => UpdateHiding();

    public void RefreshDigHeight(float currentHeight)
    {
    }

    public void Destroy()
    {
    }

    private void RefreshFragmentEntity(int floorIndex)
    {
        int minIndex = Math.Max(0, (int)MathF.Floor(floorIndex / FragmentHeight) - 1);
        int maxIndex = minIndex + FragmentCountInScreen;
        if (minIndex == _oldMinIndex && maxIndex == _oldMaxIndex)
        {
            return;
        }

        _oldMinIndex = minIndex;
        _oldMaxIndex = maxIndex;
        for (int i = _fragmentInfosShown.Count - 1; i >= 0; i--)
        {
            FragmentInfo info = _fragmentInfosShown[i];
            if (info.Index < minIndex || info.Index > maxIndex)
            {
                _fragmentInfosHiding.Add(info);
                _fragmentInfosShown.RemoveAt(i);
            }
        }

        // The leaving fragments go back to the pool before the entering ones take theirs, so a
        // pit never needs more instances than its window shows.
        UpdateHiding();
        for (int i = minIndex; i < maxIndex; i++)
        {
            if (!IsShown(i))
            {
                int entityId = ShowFragment(_startPosition - new Vector3(0f, i * FragmentHeight, 0f));
                _fragmentInfosShown.Add(new FragmentInfo(i, entityId));
            }
        }
    }

    private bool IsShown(int index)
    {
        for (int i = 0; i < _fragmentInfosShown.Count; i++)
        {
            if (_fragmentInfosShown[i].Index == index)
            {
                return true;
            }
        }

        return false;
    }

    private int ShowFragment(Vector3 position) => EntityFactory.ShowMapDigFragment(_fragmentTypeId, position, _fragmentLevel, _identity);

    private void UpdateHiding()
    {
        if (_fragmentInfosHiding.Count == 0 || GameEntry.Entity is not { } entities)
        {
            return;
        }

        for (int i = _fragmentInfosHiding.Count - 1; i >= 0; i--)
        {
            int entityId = _fragmentInfosHiding[i].EntityId;
            if (entities.HasEntity(entityId))
            {
                entities.HideEntity(entityId);
                _fragmentInfosHiding.RemoveAt(i);
            }
        }
    }
}
