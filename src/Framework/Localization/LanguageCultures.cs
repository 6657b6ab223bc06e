/*
 * Turns a culture name into a Language by splitting it into parts and matching the first, the
 * language code, without regard to case. Chinese, Portuguese and Spanish each span two Language
 * values, so later parts decide between them; other codes go through a table. Unknown names give
 * Unspecified instead of throwing, and LocalizationComponent, which stores the result as its
 * SystemLanguage, then falls back to English.
 */
using System;
using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>Which <see cref="Language"/> a culture name ("zh-Hans-CN", "en-GB", "pt_BR") speaks.</summary>
public static class LanguageCultures
{
    /// <summary>
    /// Holds no zh, pt or es, since FromCultureName returns for those before the lookup. Several
    /// codes may share a language ("he" and "iw" both give Hebrew), but a code listed twice would
    /// silently keep the later entry.
    /// </summary>
    private static readonly Dictionary<string, Language> s_byLanguageCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = Language.Afrikaans,
        ["sq"] = Language.Albanian,
        ["ar"] = Language.Arabic,
        ["eu"] = Language.Basque,
        ["be"] = Language.Belarusian,
        ["bn"] = Language.Bengali,
        ["bg"] = Language.Bulgarian,
        ["ca"] = Language.Catalan,
        ["hr"] = Language.Croatian,
        ["cs"] = Language.Czech,
        ["da"] = Language.Danish,
        ["nl"] = Language.Dutch,
        ["en"] = Language.English,
        ["et"] = Language.Estonian,
        ["fo"] = Language.Faroese,
        ["fil"] = Language.Filipino,
        ["tl"] = Language.Filipino,
        ["fi"] = Language.Finnish,
        ["fr"] = Language.French,
        ["ka"] = Language.Georgian,
        ["de"] = Language.German,
        ["el"] = Language.Greek,
        ["he"] = Language.Hebrew,
        ["iw"] = Language.Hebrew,
        ["hi"] = Language.Hindi,
        ["hu"] = Language.Hungarian,
        ["is"] = Language.Icelandic,
        ["id"] = Language.Indonesian,
        ["in"] = Language.Indonesian,
        ["it"] = Language.Italian,
        ["ja"] = Language.Japanese,
        ["kk"] = Language.Kazakh,
        ["ko"] = Language.Korean,
        ["lv"] = Language.Latvian,
        ["lt"] = Language.Lithuanian,
        ["mk"] = Language.Macedonian,
        ["ms"] = Language.Malay,
        ["ml"] = Language.Malayalam,
        ["nb"] = Language.Norwegian,
        ["nn"] = Language.Norwegian,
        ["no"] = Language.Norwegian,
        ["fa"] = Language.Persian,
        ["pl"] = Language.Polish,
        ["ro"] = Language.Romanian,
        ["ru"] = Language.Russian,
        ["sr"] = Language.Serbian,
        ["sk"] = Language.Slovak,
        ["sl"] = Language.Slovenian,
        ["sw"] = Language.Swahili,
        ["sv"] = Language.Swedish,
        ["ta"] = Language.Tamil,
        ["th"] = Language.Thai,
        ["tr"] = Language.Turkish,
        ["uk"] = Language.Ukrainian,
        ["ur"] = Language.Urdu,
        ["vi"] = Language.Vietnamese,
    };

    // Regions whose Spanish is the Latin American one ("419" is the UN code for the whole area).
    private static readonly HashSet<string> s_latinAmerica = new(StringComparer.OrdinalIgnoreCase)
    {
        "419", "MX", "AR", "BO", "CL", "CO", "CR", "CU", "DO", "EC", "GT", "HN", "NI", "PA", "PE", "PR", "PY", "SV", "US", "UY", "VE",
    };

    /// <summary>The language of the culture name; <see cref="Language.Unspecified"/> for the invariant culture or an unknown language.</summary>
    public static Language FromCultureName(string? cultureName)
    {
        if (string.IsNullOrEmpty(cultureName))
        {
            return Language.Unspecified;
        }

        // Both separators count, so "pt-BR" and "pt_BR" split alike. Split yields at least one
        // part, which makes parts[0] valid even for a name without a separator.
        string[] parts = cultureName.Split('-', '_');
        string code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase))
        {
            // Script or region is enough: "zh-Hant" and "zh-TW" are both Traditional, while
            // "zh-Hans-CN" and bare "zh" fall through to Simplified.
            return HasPart(parts, "Hant") || HasPart(parts, "TW") || HasPart(parts, "HK") || HasPart(parts, "MO")
                ? Language.ChineseTraditional
                : Language.ChineseSimplified;
        }

        if (code.Equals("pt", StringComparison.OrdinalIgnoreCase))
        {
            return HasPart(parts, "BR") ? Language.PortugueseBrazil : Language.Portuguese;
        }

        if (code.Equals("es", StringComparison.OrdinalIgnoreCase))
        {
            // Only the last part is taken as the region: "es-MX" and "es-419" are Latin American,
            // "es-ES" and bare "es" are not.
            return parts.Length > 1 && s_latinAmerica.Contains(parts[^1]) ? Language.SpanishLatinAmerica : Language.Spanish;
        }

        // The whole code must match, so "fil-PH" finds "fil" and never "fi".
        return s_byLanguageCode.TryGetValue(code, out Language language) ? language : Language.Unspecified;
    }

    private static bool HasPart(string[] parts, string part)
    {
        // Starts at 1 to skip the language code, comparing whole parts only.
        for (int i = 1; i < parts.Length; i++)
        {
            if (parts[i].Equals(part, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }
}
