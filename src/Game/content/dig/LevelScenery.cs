using KyGF.Engine;

namespace KyGF;

// Placeholder for the build; replaced by the dig content work.
public static class LevelScenery
{
    /// <summary>Builds the level's sky, ground around the pits and light under <paramref name="parent"/>.</summary>
    public static void Build(Transform parent) => _ = parent;
}
