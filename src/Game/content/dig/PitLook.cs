namespace KyGF;

/// <summary>The look of one pit: the colours of its palette and the scenery that tells its depth.</summary>
internal readonly record struct PitLook(DigPalette Palette, PitScenery Scenery);
