using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>
/// The shown entities in show order, each in a slot it knows, so a hide takes constant time
/// however many are shown. A hide empties its slot; once a quarter of the slots are empty
/// they are squeezed out, when no walk is running (at the end of a walk, or by a show).
/// A walk sees the entities shown when it began and still shown when their turn comes.
/// </summary>
internal sealed class ShownEntityList
{
    private Entity?[] _slots = new Entity?[64];
    private int _used;
    private int _empty;
    private int _walks;

    public int Count => _used - _empty;

    /// <summary>Slots in use, empty ones included: the bound of a walk.</summary>
    public int SlotCount => _used;

    /// <summary>The entity in a slot; none once it was hidden.</summary>
    public Entity? this[int slot] => _slots[slot];

    public void Add(Entity entity)
    {
        if (_walks == 0)
        {
            SqueezeIfSparse();
        }

        if (_used == _slots.Length)
        {
            Array.Resize(ref _slots, _slots.Length * 2);
        }

        entity.ShownSlot = _used;
        _slots[_used++] = entity;
    }

    public void Remove(Entity entity)
    {
        int slot = entity.ShownSlot;
        if (slot < 0 || _slots[slot] != entity)
        {
            return;
        }

        _slots[slot] = null;
        entity.ShownSlot = -1;
        _empty++;
    }

    /// <summary>Makes room for <paramref name="count"/> shown entities now, so the shows up to them make nothing.</summary>
    public void Reserve(int count)
    {
        if (count > _slots.Length)
        {
            Array.Resize(ref _slots, count);
        }
    }

    /// <summary>Keeps the slots in place until the matching <see cref="EndWalk"/>.</summary>
    public void BeginWalk() => _walks++;

    public void EndWalk()
    {
        if (--_walks == 0)
        {
            SqueezeIfSparse();
        }
    }

    /// <summary>The entity shown under the id in the group.</summary>
    public Entity? WithId(int entityId, EntityGroup group)
    {
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is { } entity && entity.Id == entityId && entity.Group == group)
            {
                return entity;
            }
        }

        return null;
    }

    /// <summary>The first entity of the asset, in show order, optionally of one group only.</summary>
    public Entity? First(string entityAssetName, EntityGroup? group)
    {
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is { } entity && Matches(entity, entityAssetName, group))
            {
                return entity;
            }
        }

        return null;
    }

    /// <summary>Adds the entities of the asset (every asset when none), optionally of one group only, to <paramref name="results"/> in show order.</summary>
    public void AddTo(List<Entity> results, string? entityAssetName, EntityGroup? group)
    {
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is { } entity && Matches(entity, entityAssetName, group))
            {
                results.Add(entity);
            }
        }
    }

    private static bool Matches(Entity entity, string? entityAssetName, EntityGroup? group) =>
        (group is null || entity.Group == group) &&
        (entityAssetName is null || string.Equals(entity.EntityAssetName, entityAssetName, StringComparison.Ordinal));

    private void SqueezeIfSparse()
    {
        if (_empty == 0 || _empty * 4 < _used)
        {
            return;
        }

        int kept = 0;
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is { } entity)
            {
                entity.ShownSlot = kept;
                _slots[kept++] = entity;
            }
        }

        Array.Clear(_slots, kept, _used - kept);
        _used = kept;
        _empty = 0;
    }
}
