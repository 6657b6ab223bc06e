/*
 * Tests the text dictionary: filling it, formatting with arguments, plural forms, loading from
 * assets and choosing the language. Texts enter directly, through ParseData, or through ReadData,
 * which hands the asset's text to the helper during later host Steps. Success and failure events
 * are both noted in one list, so tests can check their order as well as their content. Format
 * faults and missing keys do not throw; they give a visible text and a warning in the engine's
 * log.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class LocalizationTests : IDisposable
{
    private const string DictionaryAsset = "Assets/GameMain/Localization/English/Dictionaries/Default.xml";
    private readonly FrameworkHost _host = new();
    private readonly LocalizationComponent _localization;
    private readonly ResourceComponent _resources;
    private readonly List<string> _events = new();

    public LocalizationTests()
    {
        EventComponent events = _host.Add<EventComponent>();
        events.Subscribe(LoadDictionarySuccessEventArgs.EventId, (_, e) =>
            _events.Add($"ok {((LoadDictionarySuccessEventArgs)e).DictionaryAssetName} {((LoadDictionarySuccessEventArgs)e).UserData}"));
        events.Subscribe(LoadDictionaryFailureEventArgs.EventId, (_, e) =>
            _events.Add($"fail {((LoadDictionaryFailureEventArgs)e).DictionaryAssetName} {((LoadDictionaryFailureEventArgs)e).ErrorMessage}"));
        _resources = _host.Add<ResourceComponent>();
        _localization = _host.Add<LocalizationComponent>();
        // Parsing needs a helper; one test takes it away again to see the read fail.
        _localization.LocalizationHelper = new LineHelper();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A dictionary of "key=value" lines that stops at the first refused pair, as the game's helper does.</summary>
    private sealed class LineHelper : ILocalizationHelper
    {
        public bool ParseData(LocalizationComponent localization, string dictionaryString, object? userData)
        {
            foreach (string line in dictionaryString.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                // Only the first '=' splits, so "Key=a=b" gives the value "a=b". A line without
                // '=' would throw on the second element.
                string[] pair = line.Split('=', 2);
                if (!localization.AddRawString(pair[0], pair[1]))
                {
                    return false;
                }
            }

            return true;
        }
    }

    [Fact]
    public void A_dictionary_with_a_duplicate_key_is_refused_and_the_strings_before_it_stay()
    {
        // The third line repeats Home.Title and is refused, which ends the parse: the two strings
        // before it stay, with no rollback, and Home.Last is not reached.
        Assert.False(_localization.ParseData("Home.Title=Dig\nHome.Start=Start\nHome.Title=Again\nHome.Last=Never"));
        Assert.Equal(2, _localization.DictionaryCount);
        Assert.Equal("Dig", _localization.GetRawString("Home.Title"));
        Assert.False(_localization.HasRawString("Home.Last"));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "Can not parse dictionary"));
    }

    [Theory]
    [InlineData("", "value")]
    [InlineData("   ", "value")]
    [InlineData("Key", null)]
    [InlineData("Taken", "second")]
    public void Empty_keys_missing_values_and_duplicates_are_not_added(string key, string? value)
    {
        Assert.True(_localization.AddRawString("Taken", "first"));
        // The count of 1 below shows that a refused pair neither adds an entry nor replaces the
        // "first" already stored.
        Assert.False(_localization.AddRawString(key, value!));
        Assert.Equal("first", _localization.GetRawString("Taken"));
        Assert.Equal(1, _localization.DictionaryCount);
    }

    // One-argument texts with a whole number, and those whose faults leave them as they stand.
    public static TheoryData<string, int, string> OneNumberTexts => new()
    {
        { "Floor {0}", 1235, "Floor 1235" },
        { "第{0}层", 40, "第40层" },
        { "Loading {0}%", -5, "Loading -5%" },
        { "{{{0}}}", 7, "{7}" },
        { "{0:D4} {0}", 7, "0007 7" },
        { "{0} of {1}", 3, "{0} of {1}" },
        { "{oops}", 3, "{oops}" },
    };

    /// <summary>
    /// Covers the shared whole-number rows and one fraction, 2.25, which at one decimal reads 2.3
    /// because the half rounds away from zero.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneNumberTexts))]
    [InlineData("{0:0.0} m", 2.25, "2.3 m")]
    public void A_string_of_one_argument_is_made_as_with_many_and_costs_no_more_than_itself(string raw, object number, string expected)
    {
        _localization.AddRawString("Text", raw);
        // The test data arrives as object, so the value is unboxed here to reach the overloads
        // that take an int or a double directly.
        string made = number is int whole ? _localization.GetString("Text", whole) : _localization.GetString("Text", (double)number);

        Assert.Equal(expected, made);
        // The brackets pass the value as a list of arguments, which picks the general overload;
        // both ways must give the same text.
        Assert.Equal(expected, _localization.GetString("Text", [number]));
        // A text that comes back unchanged is one that could not be formatted, such as "{0} of
        // {1}" with a single argument. It must have left a warning, and its cost is not measured.
        if (expected == raw)
        {
            Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, $"Can not format string '{raw}' of key 'Text'"));
            return;
        }

        // The text was made once above, so this measures a repeated call without first-use costs.
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = _localization.GetString("Text", 1235);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The bound leaves room for one string and its padding but not for a boxed number. For
        // "Floor 1235" it is 24 + 20 + 8 = 52 bytes: the string takes 48 in a 64-bit process, and
        // a box would add 24. The lower limit of 1 shows that a new string is really made.
        Assert.InRange(bytes, 1, 24 + (2 * again.Length) + 8);
    }

    /// <summary>
    /// Adds a case to the shared rows: a null text leaves the key out of the dictionary, so the
    /// marker for a missing key is what gets written.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneNumberTexts))]
    [InlineData(null, 3, "<NoKey>Text")]
    public void A_string_of_one_argument_is_written_into_characters_as_it_is_made_and_costs_nothing(string? raw, int number, string expected)
    {
        if (raw is not null)
        {
            _localization.AddRawString("Text", raw);
        }

        // Larger than the longest expected text of 11 characters, so the first call can not fail
        // for want of room.
        var room = new char[32];
        Assert.True(_localization.TryFormat("Text", number, room, out int written));
        Assert.Equal(expected, new string(room, 0, written));
        Assert.Equal(_localization.GetString("Text", number), new string(room, 0, written));

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool again = _localization.TryFormat("Text", number, room, out written);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Checked only after the byte count has been compared, so that the assertion's own work
        // stays out of it.
        Assert.True(again);

        // One character too few makes the call fail and report 0 written, not a partial length;
        // exactly the text's length is enough. For "Loading -5%" that is 10 against 11.
        Assert.False(_localization.TryFormat("Text", number, room.AsSpan(0, expected.Length - 1), out written));
        Assert.Equal(0, written);
        Assert.True(_localization.TryFormat("Text", number, room.AsSpan(0, expected.Length), out written));
        Assert.Equal(expected.Length, written);
    }

    [Fact]
    public void Strings_are_formatted_with_their_arguments_and_faults_stay_visible()
    {
        _localization.AddRawString("Gold", "{0} gold per {1}");
        _localization.AddRawString("Broken", "{1} gold");
        _localization.AddRawString("Braces", "{not a placeholder}");

        Assert.Equal("1.5 gold per sec", _localization.GetString("Gold", 1.5, "sec"));
        // Without arguments the text is not formatted, so braces that would be a fault elsewhere
        // pass through.
        Assert.Equal("{not a placeholder}", _localization.GetString("Braces"));
        // A single argument has only index 0, so {1} can not be filled and the raw text comes
        // back.
        Assert.Equal("{1} gold", _localization.GetString("Broken", 3));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "Can not format string '{1} gold' of key 'Broken'"));
        Assert.Equal("<NoKey>Missing.Key", _localization.GetString("Missing.Key", 1));
        Assert.Equal("<NoKey>Missing.Key", _localization.GetRawString("Missing.Key"));
        // The key has been asked for twice by now, once through each method, but is warned of
        // once.
        Assert.Equal(1, _host.Engine.Log.Count(LogLevel.Warning, "'Missing.Key' is missing"));
        // The marker text is kept after it is first made, so repeated reads of a missing key
        // return the same instance.
        Assert.Same(_localization.GetRawString("Missing.Key"), _localization.GetRawString("Missing.Key"));

        Assert.True(_localization.RemoveRawString("Gold"));
        _localization.RemoveAllRawStrings();
        Assert.Equal(0, _localization.DictionaryCount);
    }

    /// <summary>
    /// The counts come in as double because an attribute can not hold a decimal, and are cast for
    /// the call.
    /// </summary>
    [Theory]
    [InlineData(1, "1 pit")]
    [InlineData(0, "0 pits")]
    [InlineData(2, "2 pits")]
    [InlineData(1.5, "1.5 pits")]
    public void A_count_of_one_reads_the_singular_form_and_every_other_count_the_plural(double count, string expected)
    {
        Assert.True(_localization.ParseData("Pits={0} pits\nPits_One={0} pit\nFloors={0} floors"));
        // The decimal chooses between "Pits" and "Pits_One", while the last argument is what {0}
        // prints. Only exactly 1 takes the singular: 0 and 1.5 read as plural.
        Assert.Equal(expected, _localization.GetPluralString("Pits", (decimal)count, count));

        // A key without a singular form reads as it stands, for one too.
        Assert.Equal("1 floors", _localization.GetPluralString("Floors", 1m, 1));
    }

    [Fact]
    public void A_dictionary_asset_is_read_through_the_helper_and_announced()
    {
        _resources.RegisterAsset(DictionaryAsset, () => new TextAsset(DictionaryAsset, "Home.Title=Dig"));
        _localization.ReadData(DictionaryAsset, 100, "preload");
        _localization.ReadData("Assets/GameMain/Localization/English/Dictionaries/None.xml");
        // ReadData only starts the reads; neither has ended before the host steps.
        Assert.False(_localization.DictionaryReadEnded);
        _host.Step(2);
        Assert.True(_localization.DictionaryReadEnded);

        // The events come in the order of the requests, and the user data of the first is handed
        // back with it. The second path was not registered, so it ends in a failure event instead
        // of an exception.
        Assert.Equal(
            new[] { $"ok {DictionaryAsset} preload", "fail Assets/GameMain/Localization/English/Dictionaries/None.xml Can not find asset 'Assets/GameMain/Localization/English/Dictionaries/None.xml'." },
            _events);
        Assert.Equal("Dig", _localization.GetString("Home.Title"));
    }

    [Fact]
    public void Without_a_helper_a_dictionary_read_fails()
    {
        _localization.LocalizationHelper = null;
        // The asset is present, so the only thing that can fail the read is the lack of a helper.
        _resources.RegisterAsset(DictionaryAsset, () => new TextAsset(DictionaryAsset, "Home.Title=Dig"));
        _localization.ReadData(DictionaryAsset);
        _host.Step(2);
        Assert.Equal($"fail {DictionaryAsset} No localization helper is set.", Assert.Single(_events));

        // A failed read ends the wait for the texts all the same: they will not come.
        Assert.True(_localization.DictionaryReadEnded);
    }

    /// <summary>
    /// For Chinese the script or region decides, and a bare "zh" reads as simplified. An underscore
    /// separates as well as a hyphen, a region without its own entry falls back to the language,
    /// and an unknown name such as "xx-YY" gives Unspecified.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", Language.ChineseSimplified)]
    [InlineData("zh-Hans", Language.ChineseSimplified)]
    [InlineData("zh-SG", Language.ChineseSimplified)]
    [InlineData("zh", Language.ChineseSimplified)]
    [InlineData("zh-Hant-TW", Language.ChineseTraditional)]
    [InlineData("zh-TW", Language.ChineseTraditional)]
    [InlineData("zh_HK", Language.ChineseTraditional)]
    [InlineData("en-GB", Language.English)]
    [InlineData("en", Language.English)]
    [InlineData("ja-JP", Language.Japanese)]
    [InlineData("ko-KR", Language.Korean)]
    [InlineData("pt-BR", Language.PortugueseBrazil)]
    [InlineData("pt-PT", Language.Portuguese)]
    [InlineData("es-ES", Language.Spanish)]
    [InlineData("es-MX", Language.SpanishLatinAmerica)]
    [InlineData("nb-NO", Language.Norwegian)]
    [InlineData("", Language.Unspecified)]
    [InlineData("xx-YY", Language.Unspecified)]
    public void Culture_names_map_to_languages(string culture, Language expected) =>
        Assert.Equal(expected, LanguageCultures.FromCultureName(culture));

    [Fact]
    public void The_language_follows_the_system_until_set_and_an_unknown_system_speaks_english()
    {
        _localization.SystemLanguage = Language.ChineseSimplified;
        Assert.Equal(Language.ChineseSimplified, _localization.Language);
        // Until a language is set, the getter follows later changes of the system's language; an
        // unspecified one is answered with English.
        _localization.SystemLanguage = Language.Unspecified;
        Assert.Equal(Language.English, _localization.Language);

        _localization.Language = Language.Japanese;
        // Setting Unspecified is refused with a warning. It keeps Japanese and does not return to
        // following the system.
        _localization.Language = Language.Unspecified;
        Assert.Equal(Language.Japanese, _localization.Language);
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "Language 'Unspecified' is invalid."));
    }
}
