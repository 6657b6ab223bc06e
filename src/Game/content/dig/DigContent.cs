using System.Globalization;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Registers every template of the dig scene under its entity asset path: the twelve pits and
/// their wall fragments, the fifteen brick kinds, the fifteen worker levels (also under the names
/// of the other player models, which share the figures), the break effect of every brick
/// kind, the pickaxe hit and the merge pop.
/// </summary>
public static class DigContent
{
    /// <summary>The worker prefixes of the player models; every model shows the same figures.</summary>
    public static readonly string[] WorkerPrefixes = [WorkerTemplate.Prefix, "WorkerPlayerMC", "WorkerPlayerRoblox"];

    /// <summary>The looks registered here, which are all the configuration may name.</summary>
    public static DigLookCatalog Looks => new(PitLooks.Count, BrickKinds.Count, WorkerLooks.Count);

    /// <summary>Registers every template of the dig scene under its asset path.</summary>
    public static void Register(ResourceComponent resources)
    {
        DigLookCatalog looks = Looks;
        for (int id = 1; id <= looks.Pits; id++)
        {
            Add(resources, PitTemplate.Create(id));
            Add(resources, WallFragmentTemplate.Create(id));
        }

        for (int kind = 1; kind <= looks.Bricks; kind++)
        {
            Add(resources, BrickTemplate.Create(kind));
            Add(resources, EffectTemplates.Break(kind));
        }

        for (int level = 1; level <= looks.Workers; level++)
        {
            Prefab worker = WorkerTemplate.Create(level);
            foreach (string prefix in WorkerPrefixes)
            {
                resources.RegisterAsset(AssetUtility.GetEntityAsset(prefix + level.ToString(CultureInfo.InvariantCulture)), () => worker);
            }
        }

        Add(resources, EffectTemplates.Hit());
        Add(resources, EffectTemplates.Pop());
    }

    private static void Add(ResourceComponent resources, Prefab prefab) =>
        resources.RegisterAsset(AssetUtility.GetEntityAsset(prefab.Name), () => prefab);
}
