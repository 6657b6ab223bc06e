using System;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The localization service: the current language and a dictionary of raw strings by key,
/// filled by the game's <see cref="ILocalizationHelper"/> from dictionary assets or texts.
/// A missing key reads as "&lt;NoKey&gt;key", so a forgotten text shows on screen instead of
/// breaking it; a string whose placeholders do not fit its arguments reads as it stands.
/// </summary>
public sealed class LocalizationComponent : GameFrameworkComponent, IDataAssetParser
{
    /// <summary>What a key's singular form adds to the key (<see cref="GetPluralString"/>).</summary>
    public const string SingularSuffix = "_One";

    private static readonly char[] s_braces = ['{', '}'];

    private readonly Dictionary<string, string> _strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _missingMarkers = new(StringComparer.Ordinal);

    // The strings formatted with one argument, parsed once each; none for one that can not be parsed.
    private readonly Dictionary<string, CompositeFormat?> _formats = new(StringComparer.Ordinal);
    private readonly DataAssetReader _reader;
    private Language? _language;

    public LocalizationComponent()
    {
        _reader = new DataAssetReader(this);
        SystemLanguage = LanguageCultures.FromCultureName(CultureInfo.CurrentUICulture.Name);
    }

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Localization;

    /// <summary>The language of the system's user interface; a test may set it to stand for another device.</summary>
    public Language SystemLanguage { get; set; }

    /// <summary>The current language: the system's (English when the system's is unknown) until one is set.</summary>
    public Language Language
    {
        get => _language ?? (SystemLanguage == Language.Unspecified ? Language.English : SystemLanguage);
        set
        {
            if (value == Language.Unspecified || !Enum.IsDefined(value))
            {
                Log.Warning("Language '{0}' is invalid.", value);
                return;
            }

            _language = value;
        }
    }

    /// <summary>The reader of the game's dictionary layout; dictionaries can not be read without one.</summary>
    public ILocalizationHelper? LocalizationHelper { get; set; }

    /// <summary>Raw strings held.</summary>
    public int DictionaryCount => _strings.Count;

    /// <summary>
    /// Whether the read of a dictionary asset (<see cref="ReadData"/>) has ended, read or
    /// failed: the texts of the language are as complete as they will be, so a text that
    /// waited for them need wait no longer.
    /// </summary>
    public bool DictionaryReadEnded { get; private set; }

    /// <summary>
    /// Reads a dictionary asset through the resource service and hands its text to the
    /// helper; the outcome is announced by <see cref="LoadDictionarySuccessEventArgs"/> or
    /// <see cref="LoadDictionaryFailureEventArgs"/>.
    /// </summary>
    public void ReadData(string dictionaryAssetName, int priority = 0, object? userData = null) =>
        _reader.Read(dictionaryAssetName, priority, userData);

    /// <summary>Hands an in-memory dictionary to the helper; false when it could not be read in full.</summary>
    public bool ParseData(string dictionaryString, object? userData = null)
    {
        string? error = Parse(dictionaryString, userData);
        if (error is not null)
        {
            Log.Warning("Can not parse dictionary: {0}", error);
        }

        return error is null;
    }

    /// <summary>Adds a string; false for an empty key, a missing value or a key already held.</summary>
    public bool AddRawString(string key, string value)
    {
        if (string.IsNullOrWhiteSpace(key) || value is null)
        {
            return false;
        }

        return _strings.TryAdd(key, value);
    }

    public bool HasRawString(string key) => !string.IsNullOrEmpty(key) && _strings.ContainsKey(key);

    /// <summary>The string as stored, or the missing-key marker.</summary>
    public string GetRawString(string key) => TryGetRaw(key, out string? raw) ? raw : Missing(key);

    /// <summary>The string of the key, its placeholders filled with <paramref name="args"/> in the invariant culture.</summary>
    public string GetString(string key, params object?[] args)
    {
        if (!TryGetRaw(key, out string? raw))
        {
            return Missing(key);
        }

        if (args is null || args.Length == 0)
        {
            return raw;
        }

        try
        {
            return string.Format(CultureInfo.InvariantCulture, raw, args);
        }
        catch (FormatException e)
        {
            Log.Warning("Can not format string '{0}' of key '{1}': {2}", raw, key, e.Message);
            return raw;
        }
    }

    /// <summary>
    /// The string of the key, its placeholder filled with <paramref name="arg"/> in the
    /// invariant culture, as the other overload does; the argument is not boxed and the string
    /// is parsed only the first time, so a text made often (a floor number) costs only itself.
    /// </summary>
    public string GetString<T>(string key, T arg)
    {
        if (!TryGetRaw(key, out string? raw))
        {
            return Missing(key);
        }

        CompositeFormat? format = FormatOf(key, raw);
        try
        {
            return format is null ? raw : string.Format(CultureInfo.InvariantCulture, format, arg);
        }
        catch (FormatException e)
        {
            Log.Warning("Can not format string '{0}' of key '{1}': {2}", raw, key, e.Message);
            return raw;
        }
    }

    /// <summary>
    /// Writes what <see cref="GetString{T}(string, T)"/> gives into <paramref name="destination"/>
    /// without making a string, for a text set often (a floor label); false, with nothing
    /// written, when it does not fit.
    /// </summary>
    public bool TryFormat<T>(string key, T arg, Span<char> destination, out int written)
    {
        if (!TryGetRaw(key, out string? raw))
        {
            return TryCopy(Missing(key), destination, out written);
        }

        if (FormatOf(key, raw) is not { } format)
        {
            return TryCopy(raw, destination, out written);
        }

        if (typeof(T) == typeof(int) && TryWriteNumber(raw, Unsafe.As<T, int>(ref arg), destination, out written))
        {
            return true;
        }

        try
        {
            bool fits = destination.TryWrite(CultureInfo.InvariantCulture, format, out written, arg);
            written = fits ? written : 0;
            return fits;
        }
        catch (FormatException e)
        {
            Log.Warning("Can not format string '{0}' of key '{1}': {2}", raw, key, e.Message);
            return TryCopy(raw, destination, out written);
        }
    }

    /// <summary>
    /// The string of <paramref name="key"/> in the form that fits <paramref name="count"/>: a
    /// count of exactly one reads the singular "KEY_One" when the dictionary holds it, every
    /// other count the key itself. A language without plural forms (Chinese) gives both the
    /// same text.
    /// </summary>
    public string GetPluralString(string key, decimal count, params object?[] args)
    {
        if (count == 1m)
        {
            string singular = key + SingularSuffix;
            if (HasRawString(singular))
            {
                return GetString(singular, args);
            }
        }

        return GetString(key, args);
    }

    // A text whose one placeholder is a plain "{0}" (a floor, a percentage), written with its
    // number piece by piece: the general formatted write boxes the number.
    private static bool TryWriteNumber(string raw, int number, Span<char> destination, out int written)
    {
        written = 0;
        int at = raw.IndexOf("{0}", StringComparison.Ordinal);
        if (at < 0 || raw.IndexOfAny(s_braces) != at || raw.AsSpan(at + 3).IndexOfAny(s_braces) >= 0 || !raw.AsSpan(0, at).TryCopyTo(destination)
            || !number.TryFormat(destination[at..], out int digits, provider: CultureInfo.InvariantCulture)
            || !raw.AsSpan(at + 3).TryCopyTo(destination[(at + digits)..]))
        {
            return false;
        }

        written = raw.Length - 3 + digits;
        return true;
    }

    private static bool TryCopy(string text, Span<char> destination, out int written)
    {
        bool fits = text.AsSpan().TryCopyTo(destination);
        written = fits ? text.Length : 0;
        return fits;
    }

    // The string's parsed format, parsed the first time it is asked for.
    private CompositeFormat? FormatOf(string key, string raw)
    {
        if (!_formats.TryGetValue(raw, out CompositeFormat? format))
        {
            format = ParseFormat(key, raw);
            _formats[raw] = format;
        }

        return format;
    }

    private static CompositeFormat? ParseFormat(string key, string raw)
    {
        try
        {
            // A string that needs more arguments than one would fail every time it is made: it reads as it stands.
            var format = CompositeFormat.Parse(raw);
            if (format.MinimumArgumentCount > 1)
            {
                Log.Warning("Can not format string '{0}' of key '{1}': it needs {2} arguments.", raw, key, format.MinimumArgumentCount);
                return null;
            }

            return format;
        }
        catch (FormatException e)
        {
            Log.Warning("Can not format string '{0}' of key '{1}': {2}", raw, key, e.Message);
            return null;
        }
    }

    public bool RemoveRawString(string key) => !string.IsNullOrEmpty(key) && _strings.Remove(key);

    public void RemoveAllRawStrings() => _strings.Clear();

    string? IDataAssetParser.Parse(string assetName, TextAsset asset, object? userData) => Parse(asset.Text, userData);

    void IDataAssetParser.OnReadSuccess(string assetName, float duration, object? userData)
    {
        DictionaryReadEnded = true;
        FrameworkEvents.Fire(this, LoadDictionarySuccessEventArgs.Create(assetName, duration, userData));
    }

    void IDataAssetParser.OnReadFailure(string assetName, string errorMessage, object? userData)
    {
        DictionaryReadEnded = true;
        Log.Warning("Can not load dictionary '{0}': {1}", assetName, errorMessage);
        FrameworkEvents.Fire(this, LoadDictionaryFailureEventArgs.Create(assetName, errorMessage, userData));
    }

    private string? Parse(string dictionaryString, object? userData)
    {
        if (LocalizationHelper is not { } helper)
        {
            return "No localization helper is set.";
        }

        try
        {
            return helper.ParseData(this, dictionaryString ?? string.Empty, userData) ? null : "The localization helper could not read the dictionary.";
        }
        catch (Exception e)
        {
            return $"The localization helper failed: {e.GetType().Name}: {e.Message}";
        }
    }

    private bool TryGetRaw(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? raw)
    {
        raw = null;
        return !string.IsNullOrEmpty(key) && _strings.TryGetValue(key, out raw);
    }

    private string Missing(string key)
    {
        // Reported and made once per key: a view may ask again every time it redraws.
        key ??= string.Empty;
        if (!_missingMarkers.TryGetValue(key, out string? marker))
        {
            Log.Warning("Localization key '{0}' is missing.", key);
            marker = $"<NoKey>{key}";
            _missingMarkers.Add(key, marker);
        }

        return marker;
    }
}
