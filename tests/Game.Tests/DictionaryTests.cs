/*
 * Checks that the dictionaries of both languages cover the keys the game uses, and that texts with
 * arguments can be filled in. The needed keys are gathered from the two lists here, the goals, the
 * worker files and the texts found in the instantiated form templates, then looked up in the
 * strings read from each language's dictionary. Save messages are checked separately by calling
 * their factory methods through reflection.
 */
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Xml.Linq;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class DictionaryTests
{
    /// <summary>The keys the game's code asks the dictionary for, beyond the texts of the templates.</summary>
    private static readonly string[] s_codeKeys = ["Brick_Floor", "Money_Hud", "Max", "Money_Price", "NextMap_Floor", "Income_Sec", "Toast_NoVideo", GoalsForm.DoneKey, GoalToastView.TitleKey, GoalToastView.SummaryHintKey];

    /// <summary>The keys whose strings take one argument.</summary>
    private static readonly string[] s_formatKeys = ["Brick_Floor", "Money_Hud", "Money_Price", "NextMap_Floor", "Income_Sec", GoalsForm.CountKey, GoalToastView.SummaryKey, PitOverviewForm.PitKey];

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.ChineseSimplified)]
    public void Every_key_of_the_code_the_worker_levels_and_the_templates_is_in_the_dictionary(Language language)
    {
        var keys = Strings(language);
        var missing = UsedKeys().Where(k => !keys.ContainsKey(k)).ToList();
        Assert.Empty(missing);
        foreach (string key in s_formatKeys)
        {
            // A string without the placeholder would still format without error but silently drop
            // its argument.
            Assert.Contains("{0}", keys[key], System.StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Both_languages_hold_the_same_keys()
    {
        // Both key sets are sorted first, so the order of entries in the two dictionaries may
        // differ.
        Assert.Equal(Strings(Language.English).Keys.Order(), Strings(Language.ChineseSimplified).Keys.Order());
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.ChineseSimplified)]
    public void Every_message_of_the_saves_is_in_the_dictionary_with_its_arguments_and_the_english_says_what_the_log_says(Language language)
    {
        Dictionary<string, string> strings = Strings(language);
        // Reflection picks up a newly added public static method without a change here, but it
        // must accept strings for its parameters and return a SaveMessage.
        foreach (System.Reflection.MethodInfo made in typeof(SaveMessages).GetMethods(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
        {
            // Each argument is its parameter's name in angle brackets, so a parameter called path
            // is passed as "<path>" and can be recognised in the finished text.
            object[] args = made.GetParameters().Select(p => (object)("<" + p.Name + ">")).ToArray();
            var message = (SaveMessage)made.Invoke(null, args)!;
            Assert.True(strings.TryGetValue(message.Key, out string? text), $"{message.Key} of {made.Name} is not in the {language} dictionary");
            string shown = string.Format(System.Globalization.CultureInfo.InvariantCulture, text!, args);
            foreach (object arg in args)
            {
                Assert.Contains((string)arg, shown, System.StringComparison.Ordinal);
            }

            if (language == Language.English)
            {
                // Compared only in English, since the message carries its own English wording next
                // to the key.
                Assert.Equal(message.English, shown);
            }
        }
    }

    [Fact]
    public void The_desktop_vibration_switch_reads_as_screen_shake()
    {
        Assert.Equal("Screen shake", Strings(Language.English)["Setting_Vibrate"]);
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so a duplicate entry fails the tests that read that
    /// language.
    /// </summary>
    private static Dictionary<string, string> Strings(Language language) =>
        UIRig.DictionaryStrings(language).ToDictionary(s => (string)s.Attribute("Key")!, s => (string)s.Attribute("Value")!);

    private static HashSet<string> UsedKeys()
    {
        var keys = new HashSet<string>(s_codeKeys);
        keys.UnionWith(s_formatKeys);
        foreach (Goal goal in GoalBook.All)
        {
            keys.Add(goal.NameKey);
            keys.Add(goal.TextKey);
        }

        foreach (string file in Directory.GetFiles(Path.Combine(GameConfigLoader.DefaultFolder, "Workers"), "*.json"))
        {
            using JsonDocument worker = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
            // A worker's Des holds a dictionary key, not text to show; a file without it makes
            // GetProperty throw.
            keys.Add(worker.RootElement.GetProperty("Des").GetString()!);
        }

        using var host = new GameHost();
        ResourceComponent resources = GameEntry.Resource!;
        UIContent.Register(resources);

        // Built under an inactive object, so no view writes its own texts before they are read.
        var shelf = new GameObject("Shelf");
        shelf.SetActive(false);
        foreach (string form in new[] { nameof(HomeForm), nameof(MergeForm), nameof(SettingForm), nameof(SuccessForm), nameof(FailForm), nameof(GoalsForm), nameof(PitOverviewForm) })
        {
            var prefab = (Prefab)resources.LoadAssetNow(AssetUtility.GetUIFormAsset(form), out _, out _)!;
            // Inactive children are included because the shelf itself is inactive and a form may
            // also hold hidden parts.
            foreach (UIText text in prefab.Instantiate(shelf.Transform)!.GetComponentsInChildren<UIText>(includeInactive: true))
            {
                // A text without letters, such as a key's number on a button, is shown as it stands.
                if (text.Text.Any(char.IsLetter))
                {
                    keys.Add(text.Text);
                }
            }
        }

        // This key is in neither list above, so its presence shows that the gathering reached
        // further than the lists and the missing-key check is not passing on too small a set.
        Assert.Contains("Setting_Vibrate", keys);
        return keys;
    }
}
