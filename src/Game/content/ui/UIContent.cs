using KyGF.Framework;

namespace KyGF;

// Placeholder for the build; replaced by the interface work.
public static class UIContent
{
    /// <summary>Registers every form and HUD item template under its asset path.</summary>
    public static void Register(ResourceComponent resources) => _ = resources;
}
