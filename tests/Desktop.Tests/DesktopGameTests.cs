/*
 * Checks, without opening a window, which game the command line selects and which texts the
 * built-in dictionary supplies for the font. The texts are then compared with the character map of
 * the font file itself, so a dictionary edit that needs new glyphs fails here.
 */
using System.Collections.Generic;
using System.Text;
using KyGF.Engine;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class DesktopGameTests
{
    [Theory]
    [InlineData(new string[0], typeof(DesktopGame))]
    [InlineData(new[] { "--dev", "--lang", "English" }, typeof(DesktopGame))]
    [InlineData(new[] { "--test-scene" }, typeof(TestScene))]
    [InlineData(new[] { "--stress-scene" }, typeof(TestScene))]
    public void The_executable_runs_the_game_unless_a_test_scene_is_asked_for(string[] args, System.Type expected)
    {
        Assert.True(OptionParser.TryParse(args, out DesktopOptions options, out string error), error);
        Assert.IsType(expected, Program.GameFor(options));
    }

    [Fact]
    public void The_game_s_font_texts_are_the_built_in_dictionary_s_in_both_languages()
    {
        IReadOnlyList<string> texts = new DesktopGame().FontTexts;
        Assert.Contains("Loading {0}%", texts);
        Assert.Contains("加载中 {0}%", texts);
        // The exact count makes a text added to or removed from the dictionary show up here, even
        // when the two above remain.
        Assert.Equal(8, texts.Count);

        // The already-running notice shows only its own two texts, which the game's font texts hold too.
        IReadOnlyList<string> notice = new AlreadyRunningNotice().FontTexts;
        Assert.Equal(2, notice.Count);
        Assert.All(notice, t => Assert.Contains(t, texts));
    }

    /// <summary>
    /// No path and a path to nothing both give an empty list instead of an exception.
    /// </summary>
    [Fact]
    public void A_missing_built_in_dictionary_gives_no_font_texts()
    {
        Assert.Empty(BuiltinTexts.Read(null));
        Assert.Empty(BuiltinTexts.Read("/nonexistent/Dictionary.xml"));
    }

    [Fact]
    public void The_font_has_every_character_of_the_built_in_dictionary()
    {
        HashSet<int> font = TrueTypeCharacterMap.Read(AssetFiles.Resolve(FontLibrary.MainFontAsset)!);
        var missing = new StringBuilder();
        foreach (string text in new DesktopGame().FontTexts)
        {
            // The set is new for each text, so a character lacking in two texts is reported twice.
            var wanted = new HashSet<int>();
            GlyphSet.AddText(wanted, text);
            foreach (int c in wanted)
            {
                if (!font.Contains(c))
                {
                    // The sets hold code points, not chars; this turns one back into text, as a
                    // surrogate pair above U+FFFF.
                    missing.Append(char.ConvertFromUtf32(c));
                }
            }
        }

        Assert.True(missing.Length == 0, $"Run tools/make-font.sh assets/GameMain/Builtin/Dictionary.xml: the font lacks {missing}");
    }
}
