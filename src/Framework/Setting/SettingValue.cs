namespace KyGF.Framework;

/// <summary>One stored setting: its kind and its value (numbers in <see cref="Number"/>, texts and JSON in <see cref="Text"/>).</summary>
internal readonly struct SettingValue
{
    private SettingValue(SettingType type, double number, string? text)
    {
        Type = type;
        Number = number;
        Text = text;
    }

    public SettingType Type { get; }

    /// <summary>The bool (1 or 0), int or float value; a double holds each of them exactly.</summary>
    public double Number { get; }

    /// <summary>The string value, or the JSON of an object.</summary>
    public string? Text { get; }

    public bool AsBool => Number != 0d;

    public int AsInt => (int)Number;

    public float AsFloat => (float)Number;

    public static SettingValue FromBool(bool value) => new(SettingType.Bool, value ? 1d : 0d, null);

    public static SettingValue FromInt(int value) => new(SettingType.Int, value, null);

    public static SettingValue FromFloat(float value) => new(SettingType.Float, value, null);

    public static SettingValue FromString(string value) => new(SettingType.String, 0d, value);

    public static SettingValue FromJson(string json) => new(SettingType.Object, 0d, json);

    /// <summary>Whether both hold the same kind and bit-identical value, so rewriting it is no change.</summary>
    public bool SameAs(in SettingValue other) =>
        Type == other.Type
        && System.BitConverter.DoubleToInt64Bits(Number) == System.BitConverter.DoubleToInt64Bits(other.Number)
        && string.Equals(Text, other.Text, System.StringComparison.Ordinal);
}
