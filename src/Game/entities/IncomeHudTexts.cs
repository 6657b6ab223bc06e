using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The texts of the income labels, each made once: a crew's labels show the same few
/// amounts swing after swing. They are made again when the number notation, the language,
/// the dictionary's label or the session changes.
/// </summary>
public static class IncomeHudTexts
{
    public const string Key = "Money_Hud";

    /// <summary>More amounts than any crew shows at once; past it the texts are made afresh.</summary>
    private const int MaxKept = 64;

    private static readonly Dictionary<decimal, string> s_texts = new();
    private static LocalizationComponent? s_localization;
    private static Language s_language;
    private static NumberNotation s_notation;
    private static bool s_dictionaryHasKey;

    public static string Of(decimal income)
    {
        LocalizationComponent? localization = GameEntry.Localization;
        Language language = localization?.Language ?? Language.English;

        // Before the dictionary is loaded the text is the key.
        bool hasKey = localization?.HasRawString(Key) == true;
        if (localization != s_localization || language != s_language || MathUtil.Notation != s_notation || hasKey != s_dictionaryHasKey || s_texts.Count >= MaxKept)
        {
            s_texts.Clear();
            s_localization = localization;
            s_language = language;
            s_notation = MathUtil.Notation;
            s_dictionaryHasKey = hasKey;
        }

        if (!s_texts.TryGetValue(income, out string? text))
        {
            text = UIExtension.LocalText(Key, MathUtil.FormatCurrency(income, 1));
            s_texts.Add(income, text);
        }

        return text;
    }
}
