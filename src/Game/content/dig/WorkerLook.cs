using KyGF.Engine;

namespace KyGF;

/// <summary>What sets one worker level apart: size, clothes, helmet and tool.</summary>
/// <param name="Size">Scale of the whole figure; about 1.55 units tall at 1.</param>
/// <param name="HelmetStyle">0 cap, 1 hard hat, 2 hard hat with lamp, 3 miner's helmet, 4 horned, 5 crested, 6 crown, 7 horned crown.</param>
/// <param name="ToolLength">Scale of the pickaxe head's blades.</param>
internal readonly record struct WorkerLook(
    float Size,
    Color Skin,
    Color Shirt,
    Color Trousers,
    Color Helmet,
    int HelmetStyle,
    Color ToolHead,
    Color Handle,
    float ToolLength);
