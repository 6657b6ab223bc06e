namespace KyGF.Desktop;

/// <summary>What the executable runs.</summary>
public enum LaunchScene
{
    /// <summary>The game itself.</summary>
    Game = 0,

    /// <summary>The host's own test scene: cubes, a button and text in both languages.</summary>
    Test = 1,

    /// <summary>The test scene scaled up, for measuring the renderer.</summary>
    Stress = 2,
}
