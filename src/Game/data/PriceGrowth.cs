/*
 * Walks a price polynomial level by level and adds the first fault it meets to the caller's
 * problem list. Report also marks the field, so later Check calls for it, say for another map,
 * return at once, while a field without faults is checked again with each call's rate.
 */
using System.Collections.Generic;
using System.Numerics;

namespace KyGF;

/// <summary>Checks that a price polynomial gives a higher price at every level; each polynomial is reported once.</summary>
internal sealed class PriceGrowth
{
    private readonly string _file;
    private readonly List<string> _problems;
    private readonly HashSet<string> _reported = new();

    public PriceGrowth(string file, List<string> problems)
    {
        _file = file;
        _problems = problems;
    }

    public void Check(string field, Vector4 parameters, float rate, int mapId, bool levelZeroFree, int lastLevel)
    {
        if (_reported.Contains(field))
        {
            return;
        }

        // Tested before any price is computed, because decimal prices have no NaN or infinity.
        if (!float.IsFinite(parameters.X) || !float.IsFinite(parameters.Y) || !float.IsFinite(parameters.Z) || !float.IsFinite(parameters.W))
        {
            Report(field, "must be four numbers");
            return;
        }

        // With a free level 0 the walk starts from 0, so level 1 must cost more than 0.
        decimal price = levelZeroFree ? 0m : DigUpgradeDataCenter.Price(0, parameters, rate);
        if (price < 0m)
        {
            Report(field, $"level 0 costs {price} on map {mapId}; prices must not be negative");
            return;
        }

        for (int level = 1; level <= lastLevel; level++)
        {
            decimal next = DigUpgradeDataCenter.Price(level, parameters, rate);
            // Equal prices fail too: 0, 10, 10 is reported at level 2.
            if (next <= price)
            {
                Report(field, $"prices must grow with every level, but level {level} costs {next} after {price} on map {mapId}");
                return;
            }

            price = next;
        }
    }

    private void Report(string field, string what)
    {
        _reported.Add(field);
        _problems.Add($"{_file}: {field}: {what}");
    }
}
