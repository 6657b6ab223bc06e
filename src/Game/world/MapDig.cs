namespace KyGF;

// Placeholder for the build; replaced by the dig work.
public sealed class MapDig : Map
{
    public SettingDataDigMap Setting = new();

    public ConfigDigMap Config = new();
}
