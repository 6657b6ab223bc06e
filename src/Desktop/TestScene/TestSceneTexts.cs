using System.Collections.Generic;

namespace KyGF.Desktop;

/// <summary>The texts of the test scene; the font has their characters (a test keeps it so).</summary>
public static class TestSceneTexts
{
    public const string English = "Hello, diggers!";
    public const string Chinese = "你好，矿工！挖得更深一点。";
    public const string ButtonEnglish = "Click me";
    public const string ButtonChinese = "点我";
    public const string WorldLabel = "Deep";

    /// <summary>What G puts in place of the English title.</summary>
    public const string ShortGreeting = "Hi";

    /// <summary>A toast whose snowman the font does not have, to show the placeholder box.</summary>
    public const string OutsideTheFont = "\u2603";

    /// <summary>What the test scene logs when its button is clicked.</summary>
    public const string ButtonClicked = "Button clicked";

    public static IReadOnlyList<string> All { get; } = [English, Chinese, ButtonEnglish, ButtonChinese, WorldLabel, ShortGreeting];
}
