namespace KyGF;

/// <summary>The holder of the dig zone's configuration.</summary>
public sealed class WorldConfig : SingletonMono<WorldConfig>
{
    /// <summary>The dig zone's configuration, assigned when the launcher scene is built.</summary>
    public SoDig ConfigDig { get; set; } = new();

    /// <summary>The first configured map with the id, or none.</summary>
    public ConfigDigMap? GetDigMapConfigById(int mapId) => ConfigDig.GetMapById(mapId);
}
