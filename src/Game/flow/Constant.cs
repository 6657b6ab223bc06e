namespace KyGF;

/// <summary>The game's shared constants: settings keys, asset-load priorities and layers.</summary>
public static partial class Constant
{
}
