using System;
using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The texts of one dictionary key formatted with an amount ("+{0}", "{0}/s", a price, the
/// floors still wanted), each made once: labels, rows and buttons show the same few amounts
/// again and again. They are made again when the number notation, the language, the key's
/// presence in the dictionary or the session changes.
/// </summary>
public sealed class AmountTexts
{
    /// <summary>More amounts than any view shows at once; past it the texts are made afresh.</summary>
    private const int MaxKept = 64;

    private readonly string _key;
    private readonly Func<decimal, string> _text;
    private readonly Dictionary<decimal, string> _texts = new();
    private LocalizationComponent? _localization;
    private Language _language;
    private NumberNotation _notation;
    private bool _dictionaryHasKey;

    /// <param name="key">The dictionary key the texts are made of.</param>
    /// <param name="format">Makes the text of the key from an amount's short form, as the view always has.</param>
    public AmountTexts(string key, Func<string, string> format)
        : this(key, amount => format(MathUtil.FormatCurrency(amount, 1)))
    {
    }

    private AmountTexts(string key, Func<decimal, string> text)
    {
        _key = key;
        _text = text;
    }

    /// <summary>Texts of a count that is not gold, made by <paramref name="text"/> from the count itself rather than its short form.</summary>
    public static AmountTexts OfCounts(string key, Func<decimal, string> text) => new(key, text);

    public string Of(decimal amount)
    {
        LocalizationComponent? localization = GameEntry.Localization;
        Language language = localization?.Language ?? Language.English;

        // Before the dictionary is loaded the text is the key.
        bool hasKey = localization?.HasRawString(_key) == true;
        if (localization != _localization || language != _language || MathUtil.Notation != _notation || hasKey != _dictionaryHasKey || _texts.Count >= MaxKept)
        {
            _texts.Clear();
            _localization = localization;
            _language = language;
            _notation = MathUtil.Notation;
            _dictionaryHasKey = hasKey;
        }

        if (!_texts.TryGetValue(amount, out string? text))
        {
            text = _text(amount);
            _texts.Add(amount, text);
        }

        return text;
    }
}
