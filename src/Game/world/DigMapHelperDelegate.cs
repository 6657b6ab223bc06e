namespace KyGF;

/// <summary>The owner of a map helper: told when the map entity is shown and when the map level rises.</summary>
public interface DigMapHelperDelegate
{
    void OnDigMapHelperShowMapSuccess(DigMapHelper helper, MapDigEntity map);

    void OnDigMapHelperMapLevelUp(DigMapHelper helper, int level);
}
