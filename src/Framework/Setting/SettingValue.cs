namespace KyGF.Framework;

/// <summary>One stored setting: its kind and its value (numbers in <see cref="Number"/>, texts in <see cref="Text"/>, objects in <see cref="Record"/>).</summary>
internal readonly struct SettingValue
{
    private SettingValue(SettingType type, double number, string? text, SettingRecord? record)
    {
        Type = type;
        Number = number;
        Text = text;
        Record = record;
    }

    public SettingType Type { get; }

    /// <summary>The bool (1 or 0), int or float value; a double holds each of them exactly.</summary>
    public double Number { get; }

    /// <summary>The string value.</summary>
    public string? Text { get; }

    /// <summary>The object and its JSON.</summary>
    public SettingRecord? Record { get; }

    public bool AsBool => Number != 0d;

    public int AsInt => (int)Number;

    public float AsFloat => (float)Number;

    public static SettingValue FromBool(bool value) => new(SettingType.Bool, value ? 1d : 0d, null, null);

    public static SettingValue FromInt(int value) => new(SettingType.Int, value, null, null);

    public static SettingValue FromFloat(float value) => new(SettingType.Float, value, null, null);

    public static SettingValue FromString(string value) => new(SettingType.String, 0d, value, null);

    public static SettingValue FromRecord(SettingRecord record) => new(SettingType.Object, 0d, null, record);

    /// <summary>Whether both hold the same kind and bit-identical value, so rewriting it is no change.</summary>
    public bool SameAs(in SettingValue other) =>
        Type == other.Type
        && System.BitConverter.DoubleToInt64Bits(Number) == System.BitConverter.DoubleToInt64Bits(other.Number)
        && string.Equals(Text, other.Text, System.StringComparison.Ordinal)
        && ReferenceEquals(Record, other.Record);
}
