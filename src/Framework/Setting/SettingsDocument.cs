/*
 * Turns a dictionary of settings into a UTF-8 JSON document and back. Writing walks the dictionary
 * and lets WriteValue pick the JSON shape by kind, while ToBytes first drops the unwanted keys and
 * then uses the same path. Reading checks the root and its format number, then passes each entry
 * through TryReadValue, collecting what it can not use instead of stopping. The type names and
 * value shapes of the two directions must match, or a stored value is not read back. No state is
 * kept between calls: the caller owns the dictionaries, the writer and the output.
 */
using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace KyGF.Framework;

/// <summary>
/// The settings file's JSON: <c>{"Format":1,"Settings":{"key":{"Type":"Int","Value":5},...}}</c>.
/// Each value carries its kind so a restart reads back exactly what was stored: ints as
/// JSON integers, floats in their shortest round-trip form (non-finite ones as the texts
/// "NaN", "Infinity", "-Infinity"), strings as JSON strings and objects as their own compact
/// JSON, embedded unchanged.
/// </summary>
internal static class SettingsDocument
{
    /// <summary>
    /// Both the number written and the highest one read as the current format: a document with 2
    /// here would come back as Newer, and SettingsFile then renames that file aside.
    /// </summary>
    public const int Format = 1;

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true, SkipValidation = false };

    public static void Write(Dictionary<string, SettingValue> settings, Utf8JsonWriter writer, IBufferWriter<byte> output)
    {
        // Reset drops whatever state the writer had and points it at this output, so one writer
        // can serve many documents.
        writer.Reset(output);
        writer.WriteStartObject();
        writer.WriteNumber("Format", Format);
        writer.WriteStartObject("Settings");
        foreach (KeyValuePair<string, SettingValue> pair in settings)
        {
            writer.WriteStartObject(pair.Key);
            writer.WriteString("Type", TypeName(pair.Value.Type));
            writer.WritePropertyName("Value");
            WriteValue(writer, pair.Value);
            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
        // The writer buffers its bytes; without the flush the output would lack the end of the
        // document.
        writer.Flush();
    }

    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) => new(output, s_writerOptions);

    /// <summary>The settings as a new document, without the settings named in <paramref name="leaveOut"/>.</summary>
    public static byte[] ToBytes(Dictionary<string, SettingValue> settings, IReadOnlySet<string> leaveOut)
    {
        // Ordinal comparison keeps keys apart that differ only in case. Filtering into a new
        // dictionary leaves the caller's own untouched.
        var kept = new Dictionary<string, SettingValue>(settings.Count, StringComparer.Ordinal);
        foreach (KeyValuePair<string, SettingValue> pair in settings)
        {
            if (!leaveOut.Contains(pair.Key))
            {
                kept.Add(pair.Key, pair.Value);
            }
        }

        var output = new ArrayBufferWriter<byte>(4096);
        using Utf8JsonWriter writer = CreateWriter(output);
        Write(kept, writer, output);
        return output.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Reads a document into <paramref name="into"/>. <see cref="SettingsDocumentRead.Damaged"/>,
    /// with the reason, when the bytes are not a settings document; whatever this version
    /// does not understand (an entry of the wrong shape, an unknown field, a key given twice)
    /// is named in <paramref name="notUnderstood"/> and makes the read partial. A document
    /// of a newer format is read as far as it is understood.
    /// </summary>
    public static SettingsDocumentRead TryRead(byte[] bytes, Dictionary<string, SettingValue> into, List<string> notUnderstood, out int format, out string error)
    {
        // Set before parsing, because the catch below returns with these values when Parse throws.
        format = 0;
        error = string.Empty;
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            JsonElement root = document.RootElement;
            // The order of the tests matters: TryGetProperty throws on a root that is not an
            // object and TryGetInt32 on a value that is not a number, and neither exception is a
            // JsonException. A format of 0, 1.5 or "1" ends here as Damaged.
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("Format", out JsonElement formatElement)
                || formatElement.ValueKind != JsonValueKind.Number
                || !formatElement.TryGetInt32(out format)
                || format < 1)
            {
                error = "it is not a settings document with a format number";
                return SettingsDocumentRead.Damaged;
            }

            bool hasSettings = root.TryGetProperty("Settings", out JsonElement settings) && settings.ValueKind == JsonValueKind.Object;
            // Tested before the missing settings are, so a newer document without a Settings
            // object is still Newer, with nothing read, and not Damaged.
            if (format > Format)
            {
                if (hasSettings)
                {
                    ReadEntries(settings, into, notUnderstood);
                }

                return SettingsDocumentRead.Newer;
            }

            if (!hasSettings)
            {
                error = "it is not a settings document";
                return SettingsDocumentRead.Damaged;
            }

            foreach (JsonProperty field in root.EnumerateObject())
            {
                if (field.Name is not ("Format" or "Settings"))
                {
                    notUnderstood.Add($"the document's field '{field.Name}'");
                }
            }

            ReadEntries(settings, into, notUnderstood);
            // One unknown part is enough for PartlyRead, which makes SettingsFile keep the bytes
            // for a copy and SettingsImport refuse the document.
            return notUnderstood.Count == 0 ? SettingsDocumentRead.Read : SettingsDocumentRead.PartlyRead;
        }
        catch (JsonException e)
        {
            error = DataFile.Reason(e);
            return SettingsDocumentRead.Damaged;
        }
    }

    private static void ReadEntries(JsonElement settings, Dictionary<string, SettingValue> into, List<string> notUnderstood)
    {
        // The enumeration also yields repeated names, in document order, so the first usable value
        // wins: with "a" as Int 1 and then Int 2, 1 stays and the second is reported.
        foreach (JsonProperty entry in settings.EnumerateObject())
        {
            if (entry.Name.Length == 0 || !TryReadValue(entry.Value, out SettingValue value))
            {
                notUnderstood.Add($"the setting '{entry.Name}'");
            }
            else if (!into.TryAdd(entry.Name, value))
            {
                notUnderstood.Add($"the second value of the setting '{entry.Name}'");
            }
            else if (HasOtherFields(entry.Value))
            {
                notUnderstood.Add($"a field of the setting '{entry.Name}'");
            }
        }
    }

    /// <summary>
    /// The entry must be a JSON object, since EnumerateObject throws on other kinds; ReadEntries
    /// asks only after TryReadValue has accepted it. The setting itself stays in the result even
    /// when this returns true.
    /// </summary>
    private static bool HasOtherFields(JsonElement entry)
    {
        foreach (JsonProperty field in entry.EnumerateObject())
        {
            if (field.Name is not ("Type" or "Value"))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// An object's JSON is written as last made: for a record whose Changed is set, that is the
    /// JSON from before the change.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, in SettingValue value)
    {
        switch (value.Type)
        {
            case SettingType.Bool:
                writer.WriteBooleanValue(value.AsBool);
                break;
            case SettingType.Int:
                writer.WriteNumberValue(value.AsInt);
                break;
            // Narrowed to float before writing, so 0.1f becomes 0.1 and not the longer digits of
            // its double. The finite test must come first, as JSON numbers have no NaN or infinity
            // and the writer throws on them.
            case SettingType.Float when float.IsFinite(value.AsFloat):
                writer.WriteNumberValue(value.AsFloat);
                break;
            case SettingType.Float:
                writer.WriteStringValue(value.AsFloat.ToString(CultureInfo.InvariantCulture));
                break;
            case SettingType.String:
                writer.WriteStringValue(value.Text);
                break;
            // Takes each kind without a case above and needs a Record, so a new kind needs its own
            // case here, in TypeName and in TryReadValue.
            default:
                // Checked when it was made, or read from a parsed document.
                writer.WriteRawValue(value.Record!.Json, skipInputValidation: true);
                break;
        }
    }

    private static bool TryReadValue(JsonElement entry, out SettingValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("Type", out JsonElement type)
            || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("Value", out JsonElement v))
        {
            return false;
        }

        switch (type.GetString())
        {
            case "Bool" when v.ValueKind is JsonValueKind.True or JsonValueKind.False:
                value = SettingValue.FromBool(v.GetBoolean());
                return true;
            // A number with a fraction or outside the int range, such as 2.5 or 2147483648, fails
            // the guard and falls to the default, so the entry is reported and not rounded.
            case "Int" when v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i):
                value = SettingValue.FromInt(i);
                return true;
            case "Float" when v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f):
                value = SettingValue.FromFloat(f);
                return true;
            case "Float" when v.ValueKind == JsonValueKind.String
                && float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float special):
                value = SettingValue.FromFloat(special);
                return true;
            case "String" when v.ValueKind == JsonValueKind.String:
                value = SettingValue.FromString(v.GetString()!);
                return true;
            // Accepts a value of whatever JSON kind and hands over its raw bytes, spacing
            // included, while the parsed document is still open.
            case "Object":
                value = SettingValue.FromRecord(SettingRecord.FromJson(JsonMarshal.GetRawUtf8Value(v)));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// These names are part of the file format and are matched by case in TryReadValue; changing
    /// one makes entries in existing files unreadable.
    /// </summary>
    private static string TypeName(SettingType type) => type switch
    {
        SettingType.Bool => "Bool",
        SettingType.Int => "Int",
        SettingType.Float => "Float",
        SettingType.String => "String",
        _ => "Object",
    };
}
