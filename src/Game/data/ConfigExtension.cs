using System.Globalization;
using KyGF.Framework;

namespace KyGF;

/// <summary>Lists in the framework's text configuration, separated by commas.</summary>
public static class ConfigExtension
{
    public static readonly char[] ConfigSplitSeparators = { ',' };

    /// <summary>The pieces of the configuration text, or none when there is no such text.</summary>
    public static string[]? GetStringArray(this ConfigComponent configComponent, string configName) =>
        configComponent.HasConfig(configName) ? configComponent.GetString(configName).Split(ConfigSplitSeparators) : null;

    /// <summary>The pieces read as integers; none when there is no such text or a piece is not an integer (with a warning).</summary>
    public static int[]? GetIntArray(this ConfigComponent configComponent, string configName)
    {
        string[]? pieces = configComponent.GetStringArray(configName);
        if (pieces is null)
        {
            return null;
        }

        var values = new int[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i]))
            {
                Log.Warning("The configuration '{0}' holds '{1}', which is not an integer.", configName, pieces[i]);
                return null;
            }
        }

        return values;
    }
}
