/*
 * Feeds XML texts to the localization helper and checks which strings reach the localization
 * component. Each test works on its own game host with the language set to simplified Chinese,
 * calls ParseData, then looks at both its answer and the component's contents. Refused input is
 * covered along with accepted input, and the last test reads the dictionary shipped with the game.
 */
using System;
using KyGF.Framework;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

public sealed class XmlLocalizationHelperTests : IDisposable
{
    /// <summary>
    /// Field initializers run from top to bottom, so the host is built before
    /// GameEntry.Localization is read below. Keep this order.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly XmlLocalizationHelper _helper = new();
    private readonly LocalizationComponent _localization = GameEntry.Localization!;

    public XmlLocalizationHelperTests()
    {
        _localization.Language = Language.ChineseSimplified;
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the host is made and disposed once
    /// per test and no strings carry over.
    /// </summary>
    public void Dispose() => _host.Dispose();

    [Fact]
    public void Only_the_current_language_s_strings_are_added_and_other_elements_are_skipped()
    {
        const string xml = """
            <Dictionaries>
              <Note>ignored</Note>
              <Dictionary Language="English"><String Key="Max" Value="Max" /></Dictionary>
              <Dictionary Language="ChineseSimplified">
                <String Key="Max" Value="满级" />
                <Comment Key="Skipped" Value="x" />
                <String Key="Income_Sec" Value="{0}/秒" />
              </Dictionary>
            </Dictionaries>
            """;
        Assert.True(_helper.ParseData(_localization, xml, null));
        // Max and Income_Sec count. The English Max, the Note and the Comment do not, though the
        // Comment has a key and a value too.
        Assert.Equal(2, _localization.DictionaryCount);
        Assert.Equal("满级", _localization.GetRawString("Max"));
        Assert.Equal("5/秒", _localization.GetString("Income_Sec", 5));
        Assert.False(_localization.HasRawString("Skipped"));
    }

    [Fact]
    public void A_dictionary_without_the_current_language_adds_nothing_and_succeeds()
    {
        // Finding nothing for the current language is still a success, unlike text of the wrong
        // shape, which is refused below.
        Assert.True(_helper.ParseData(_localization, "<Dictionaries><Dictionary Language=\"English\"><String Key=\"Max\" Value=\"Max\" /></Dictionary></Dictionaries>", null));
        Assert.Equal(0, _localization.DictionaryCount);
    }

    [Fact]
    public void A_refused_pair_stops_the_reading_and_keeps_the_pairs_before_it()
    {
        // The first A is stored, the second is refused as a duplicate, and B is then never reached
        // although it is valid by itself.
        const string xml = """
            <Dictionaries><Dictionary Language="ChineseSimplified">
              <String Key="A" Value="甲" /><String Key="A" Value="again" /><String Key="B" Value="乙" />
            </Dictionary></Dictionaries>
            """;
        Assert.False(_helper.ParseData(_localization, xml, null));
        Assert.Equal("甲", _localization.GetRawString("A"));
        Assert.False(_localization.HasRawString("B"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Can not add raw string with key 'A' which may be invalid or duplicate."));
    }

    /// <summary>
    /// The first text can not be parsed as XML. The second is well formed and has a matching
    /// dictionary inside, but its root element has the wrong name.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<Strings><Dictionary Language=\"ChineseSimplified\"><String Key=\"A\" Value=\"甲\" /></Dictionary></Strings>")]
    public void Text_that_is_not_a_dictionary_is_refused(string text)
    {
        Assert.False(_helper.ParseData(_localization, text, null));
        Assert.Equal(0, _localization.DictionaryCount);
    }

    [Fact]
    public void The_built_in_dictionary_holds_the_splash_texts_in_both_languages()
    {
        string text = System.IO.File.ReadAllText(Engine.AssetFiles.Resolve(LauncherScene.BuiltinDictionaryAsset)!);
        foreach (Language language in new[] { Language.English, Language.ChineseSimplified })
        {
            // Both languages use the same keys, and a key already present is refused, so the
            // second round would fail without emptying the component first.
            _localization.RemoveAllRawStrings();
            _localization.Language = language;
            Assert.True(_helper.ParseData(_localization, text, null));
            // Only the inserted values are looked for, which shows that the placeholders work and
            // leaves the wording free to change.
            Assert.Contains("90", _localization.GetString(SplashView.ProgressKey, 90), StringComparison.Ordinal);
            string failed = _localization.GetString(SplashView.LoadFailedKey, "Level.txt", "/games/dig/assets");
            Assert.Contains("Level.txt", failed, StringComparison.Ordinal);
            Assert.Contains("/games/dig/assets", failed, StringComparison.Ordinal);
            Assert.True(_localization.HasRawString(SplashView.HealthKey));
        }
    }
}
