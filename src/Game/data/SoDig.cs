using System.Collections.Generic;

namespace KyGF;

/// <summary>The dig zone's configuration: its maps, the first of which a new player starts in.</summary>
public sealed class SoDig
{
    public string Name = "挖掘区域配置";

    public List<ConfigDigMap> Maps = new();

    /// <summary>The first map with the id, or none.</summary>
    public ConfigDigMap? GetMapById(int id)
    {
        for (int i = 0; i < Maps.Count; i++)
        {
            if (Maps[i].MapId == id)
            {
                return Maps[i];
            }
        }

        return null;
    }
}
