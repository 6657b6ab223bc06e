using KyGF.Framework;

namespace KyGF;

// Placeholder for the build; replaced by the dig content work.
public static class DigContent
{
    /// <summary>Registers every template of the dig scene under its asset path.</summary>
    public static void Register(ResourceComponent resources) => _ = resources;
}
