namespace KyGF.Framework;

/// <summary>Reads a dictionary in the game's layout and adds its strings to the localization service.</summary>
public interface ILocalizationHelper
{
    /// <summary>False when the dictionary could not be read in full.</summary>
    bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData);
}
