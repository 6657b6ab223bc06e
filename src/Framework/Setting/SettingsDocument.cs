using System;
using System.Buffers;
using System.Collections.Generic;
using System.Globalization;
using System.Text.Json;

namespace KyGF.Framework;

/// <summary>
/// The settings file's JSON: <c>{"Format":1,"Settings":{"key":{"Type":"Int","Value":5},...}}</c>.
/// Each value carries its kind so a restart reads back exactly what was stored: ints as
/// JSON integers, floats in their shortest round-trip form (non-finite ones as the texts
/// "NaN", "Infinity", "-Infinity"), strings as JSON strings and objects as their own JSON,
/// embedded unchanged.
/// </summary>
internal static class SettingsDocument
{
    public const int Format = 1;

    private static readonly JsonWriterOptions s_writerOptions = new() { Indented = true, SkipValidation = false };

    public static void Write(Dictionary<string, SettingValue> settings, Utf8JsonWriter writer, IBufferWriter<byte> output)
    {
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
        writer.Flush();
    }

    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) => new(output, s_writerOptions);

    /// <summary>
    /// Reads a document into <paramref name="into"/>. False, with the reason, when the bytes
    /// are not a settings document; single entries that make no sense are skipped and named
    /// in <paramref name="skipped"/>.
    /// </summary>
    public static bool TryRead(byte[] bytes, Dictionary<string, SettingValue> into, List<string> skipped, out string error)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(bytes);
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("Settings", out JsonElement settings)
                || settings.ValueKind != JsonValueKind.Object)
            {
                error = "it is not a settings document";
                return false;
            }

            foreach (JsonProperty entry in settings.EnumerateObject())
            {
                if (TryReadValue(entry.Value, out SettingValue value) && entry.Name.Length > 0)
                {
                    into[entry.Name] = value;
                }
                else
                {
                    skipped.Add(entry.Name);
                }
            }

            error = string.Empty;
            return true;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
    }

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
            case SettingType.Float when float.IsFinite(value.AsFloat):
                writer.WriteNumberValue(value.AsFloat);
                break;
            case SettingType.Float:
                writer.WriteStringValue(value.AsFloat.ToString(CultureInfo.InvariantCulture));
                break;
            case SettingType.String:
                writer.WriteStringValue(value.Text);
                break;
            default:
                // Checked when it was set, or read from a parsed document.
                writer.WriteRawValue(value.Text!, skipInputValidation: true);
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
            case "Object":
                value = SettingValue.FromJson(v.GetRawText());
                return true;
            default:
                return false;
        }
    }

    private static string TypeName(SettingType type) => type switch
    {
        SettingType.Bool => "Bool",
        SettingType.Int => "Int",
        SettingType.Float => "Float",
        SettingType.String => "String",
        _ => "Object",
    };
}
