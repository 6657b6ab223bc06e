using System.Globalization;

namespace KyGF.Framework;

/// <summary>
/// Something the saves tell the player, kept as the dictionary key of its text and the
/// arguments, beside the English text that the log and a run without the game's dictionary
/// show. Most are told while the settings load, before the player's language is known, so
/// the text in that language is made only when it is shown (<see cref="In"/>).
/// </summary>
public sealed class SaveMessage
{
    private readonly object[] _args;

    public SaveMessage(string key, string englishFormat, params object[] args)
    {
        Key = key;
        _args = args;
        English = string.Format(CultureInfo.InvariantCulture, englishFormat, args);
    }

    /// <summary>The key of the text in the dictionaries.</summary>
    public string Key { get; }

    /// <summary>The text in English, its arguments filled in.</summary>
    public string English { get; }

    /// <summary>The text in the language of <paramref name="localization"/>'s dictionary; the English without one, or when it lacks the key.</summary>
    public string In(LocalizationComponent? localization) =>
        localization is not null && localization.HasRawString(Key) ? localization.GetString(Key, _args) : English;

    public override string ToString() => English;
}
