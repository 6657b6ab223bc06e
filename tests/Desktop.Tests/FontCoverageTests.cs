/*
 * Compares the main font's character map with the characters the dictionaries, the basic set and
 * the test scene need. GlyphSet gathers the wanted code points, AppendMissing collects those the
 * font lacks, and a test fails with the whole list at once. Further tests cover the font file's
 * size and licence, and the two readers the comparison rests on.
 */
using System.Collections.Generic;
using System.IO;
using System.Text;
using KyGF.Engine;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class FontCoverageTests
{
    /// <summary>
    /// Read once and shared by the tests, which only look things up in it. MainFontPath is computed
    /// on each call, so its place below this initializer does no harm.
    /// </summary>
    private static readonly HashSet<int> s_fontCharacters = TrueTypeCharacterMap.Read(MainFontPath);

    private static string MainFontPath => AssetFiles.Resolve(FontLibrary.MainFontAsset)!;

    [Fact]
    public void The_font_has_every_character_of_every_dictionary()
    {
        var missing = new StringBuilder();
        foreach (string file in GlyphSet.DictionaryFiles(AssetFiles.Root))
        {
            // One set for each file lets the message name the dictionary; a character lacking in
            // two files is listed for both.
            var wanted = new HashSet<int>();
            GlyphSet.AddDictionary(wanted, file);
            AppendMissing(wanted, Path.GetFileName(file), missing);
        }

        Assert.True(missing.Length == 0, $"Run tools/make-font.sh: the font lacks {missing}");
    }

    [Fact]
    public void The_font_has_ascii_the_number_suffixes_and_the_test_scene_texts()
    {
        HashSet<int> wanted = GlyphSet.Basic();
        foreach (string text in TestSceneTexts.All)
        {
            GlyphSet.AddText(wanted, text);
        }

        var missing = new StringBuilder();
        AppendMissing(wanted, "the basic set", missing);
        Assert.True(missing.Length == 0, $"Run tools/make-font.sh: the font lacks {missing}");
    }

    [Fact]
    public void The_font_is_a_small_subset_with_its_licence_beside_it()
    {
        // The size is in bytes and both limits are allowed. The absent character on the next line
        // shows that the font does not cover all of Chinese.
        Assert.InRange(new FileInfo(MainFontPath).Length, 1_000, 2_000_000);
        Assert.DoesNotContain('\u9F98', s_fontCharacters);
        string licence = Path.Combine(Path.GetDirectoryName(MainFontPath)!, "LICENSE-WenQuanYi-Micro-Hei.txt");
        Assert.Contains("Apache", File.ReadAllText(licence), System.StringComparison.Ordinal);
    }

    [Fact]
    public void Dictionary_characters_come_from_attribute_values_and_texts()
    {
        using var folder = new TestFolder();
        string file = folder.File("d.xml");
        // The first two characters stand only in an attribute and the last two only in an
        // element's text, so losing either source fails the test.
        File.WriteAllText(file, "<Dictionaries><Dictionary Language=\"ChineseSimplified\"><String Key=\"A\" Value=\"金币\" /><Text>工人</Text></Dictionary></Dictionaries>");
        var set = new HashSet<int>();
        GlyphSet.AddDictionary(set, file);
        foreach (char c in "金币工人")
        {
            Assert.Contains(c, set);
        }
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => TrueTypeCharacterMap.Read(Encoding.ASCII.GetBytes("not a font at all, just text")));
    }

    private static void AppendMissing(HashSet<int> wanted, string source, StringBuilder missing)
    {
        foreach (int c in wanted)
        {
            if (!s_fontCharacters.Contains(c))
            {
                // For example, 金 would be listed as '金' (U+91D1) with its source.
                missing.Append($"'{char.ConvertFromUtf32(c)}' (U+{c:X4}) of {source}; ");
            }
        }
    }
}
