using System.Globalization;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The one text form of gold amounts in saves and configuration: invariant digits, an
/// optional leading minus, a "." fraction whose length is the scale, no exponent.
/// </summary>
public static class DecimalText
{
    public const string UnreadableWarning = "合成物品收益解析错误，请检查字符串{0}是否为数字";

    private const NumberStyles Style = NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite |
        NumberStyles.AllowLeadingSign | NumberStyles.AllowThousands | NumberStyles.AllowDecimalPoint;

    /// <summary>Reads a decimal text; false for text that is not a number of the decimal range.</summary>
    public static bool TryParse(string? text, out decimal value) =>
        decimal.TryParse(text, Style, CultureInfo.InvariantCulture, out value);

    /// <summary>Writes an amount with its scale kept (one and a half at scale 2 is "1.50").</summary>
    public static string ToText(decimal value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a decimal text; text that is not a number logs the warning naming it and reads as 0.</summary>
    public static decimal ReadOrZero(string? text)
    {
        if (TryParse(text, out decimal value))
        {
            return value;
        }

        ConsoleLog.Warning(string.Format(CultureInfo.InvariantCulture, UnreadableWarning, text));
        return 0m;
    }
}
