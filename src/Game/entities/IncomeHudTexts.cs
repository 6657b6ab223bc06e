using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The texts of the income labels, each made once: a crew's labels show the same few
/// amounts swing after swing. They are made again when the number notation, the language
/// or the session changes.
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

    public static string Of(decimal income)
    {
        LocalizationComponent? localization = GameEntry.Localization;
        Language language = localization?.Language ?? Language.English;
        if (localization != s_localization || language != s_language || MathUtil.Notation != s_notation || s_texts.Count >= MaxKept)
        {
            s_texts.Clear();
            s_localization = localization;
            s_language = language;
            s_notation = MathUtil.Notation;
        }

        if (s_texts.TryGetValue(income, out string? text))
        {
            return text;
        }

        text = UIExtension.LocalText(Key, MathUtil.FormatCurrency(income, 1));

        // Before the dictionary is loaded the text is the key; it is not kept.
        if (localization?.HasRawString(Key) == true)
        {
            s_texts.Add(income, text);
        }

        return text;
    }
}
