/*
 * Keeps running maxima for each entity group in arrays that share the index of the group array,
 * which is fetched once in the constructor. Sample is meant to be called after each frame and
 * Report at the end: a peak between two samples goes unseen, and a group added after construction
 * is not watched.
 */
using System;
using KyGF.Framework;

namespace KyGF.Bench;

/// <summary>The most entities each entity group showed at once and the most instances its pool held, against the pool's capacity.</summary>
internal sealed class EntityGroupWatch
{
    private readonly IEntityGroup[] _groups;
    private readonly int[] _peakShown;
    private readonly int[] _peakInstances;

    public EntityGroupWatch(EntityComponent entities)
    {
        _groups = entities.GetAllEntityGroups();
        _peakShown = new int[_groups.Length];
        _peakInstances = new int[_groups.Length];
    }

    public void Sample()
    {
        for (int i = 0; i < _groups.Length; i++)
        {
            _peakShown[i] = Math.Max(_peakShown[i], _groups[i].EntityCount);
            _peakInstances[i] = Math.Max(_peakInstances[i], _groups[i].InstanceCount);
        }
    }

    public void Report(BenchReport report)
    {
        for (int i = 0; i < _groups.Length; i++)
        {
            IEntityGroup group = _groups[i];
            // The two peaks are kept apart and may come from different frames.
            report.Figure($"group {group.Name}: most shown / pooled", _peakShown[i], $"/ {_peakInstances[i]} of a capacity of {group.InstanceCapacity}");
        }
    }
}
