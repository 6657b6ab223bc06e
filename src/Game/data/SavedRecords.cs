using System.Globalization;
using System.Text.Json;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Reads the game's records from the settings store without ever losing a save: a stored
/// value that cannot be read back is copied, as it stands, under a key of its own before
/// the game goes on from the defaults, and the log says where it went.
/// </summary>
public static class SavedRecords
{
    public const string UnreadableSuffix = ".Unreadable";

    /// <summary>
    /// The record stored under <paramref name="key"/>; none when nothing is stored, and none
    /// (with the stored text kept aside) when what is stored does not read as a <typeparamref name="T"/>.
    /// </summary>
    public static T? Read<T>(SettingComponent setting, string key)
        where T : class
    {
        if (!setting.HasSetting(key))
        {
            return null;
        }

        T? record = setting.GetObject<T>(key);
        if (record is null)
        {
            KeepUnreadable(setting, key, StoredText(setting, key), $"it is not a {typeof(T).Name}");
        }

        return record;
    }

    /// <summary>Copies <paramref name="text"/> under the first free key "<paramref name="key"/>.Unreadable", ".Unreadable2", … and says so.</summary>
    public static string KeepUnreadable(SettingComponent setting, string key, string text, string reason)
    {
        string keptKey = key + UnreadableSuffix;
        for (int n = 2; setting.HasSetting(keptKey); n++)
        {
            keptKey = key + UnreadableSuffix + n.ToString(CultureInfo.InvariantCulture);
        }

        setting.SetString(keptKey, text);
        setting.Save();
        Log.Warning("The saved '{0}' can not be read back ({1}); its text is kept under '{2}' and the game goes on from the defaults.", key, reason, keptKey);
        return keptKey;
    }

    /// <summary>The stored value of the key as text, read as the kind it was stored as; empty when nothing is stored.</summary>
    public static string StoredText(SettingComponent setting, string key)
    {
        if (!setting.TryGetSettingType(key, out SettingType type))
        {
            return string.Empty;
        }

        switch (type)
        {
            case SettingType.Object:
                JsonElement json = setting.GetObject(key, default(JsonElement));
                return json.ValueKind == JsonValueKind.Undefined ? string.Empty : json.GetRawText();
            case SettingType.String:
                return setting.GetString(key);
            case SettingType.Float:
                return setting.GetFloat(key).ToString("R", CultureInfo.InvariantCulture);
            case SettingType.Int:
                return setting.GetInt(key).ToString(CultureInfo.InvariantCulture);
            default:
                return setting.GetBool(key) ? "true" : "false";
        }
    }
}
