using KyGF.Engine;

namespace KyGF;

/// <summary>What sets one worker level apart: size, clothes, helmet, tool and, for the top levels, what shines.</summary>
/// <param name="Size">Scale of the whole figure; about 1.55 units tall at 1.</param>
/// <param name="ToolLength">Scale of the tool head.</param>
/// <param name="GearColor">Colour of the <paramref name="Gear"/>.</param>
/// <param name="Glow">Colour of the parts that give off their own light, and of the speed-up trail; clear for none.</param>
/// <param name="Aura">Radius of the glowing ring on the ground around the feet, at size 1; 0 for none.</param>
/// <param name="GlowingEyes">Whether the eyes shine in the glow colour.</param>
internal readonly record struct WorkerLook(
    float Size,
    Color Skin,
    Color Shirt,
    Color Trousers,
    Color Helmet,
    WorkerHelmet HelmetStyle,
    Color ToolHead,
    Color Handle,
    float ToolLength,
    WorkerTool Tool = WorkerTool.Pick,
    WorkerGear Gear = WorkerGear.None,
    Color GearColor = default,
    Color Glow = default,
    float Aura = 0f,
    bool GlowingEyes = false)
{
    public bool Glows => Glow.A > 0f;
}
