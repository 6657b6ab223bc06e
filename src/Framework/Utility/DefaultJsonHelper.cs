using System;
using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace KyGF.Framework;

/// <summary>
/// JSON whose keys are the record's public field names, in their order (see
/// <see cref="FieldRecordContract"/>). Text that is not JSON of the record's shape raises
/// <see cref="JsonException"/>, which <see cref="Json"/> callers turn into a clear failure.
/// Used from one thread.
/// </summary>
public sealed class DefaultJsonHelper : IJsonHelper
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { FieldRecordContract.Apply } },
    };

    // The bytes of a write are those of the text: a writer supplied to the serializer brings its own escaping and layout.
    private static readonly JsonWriterOptions s_writerOptions = new() { Encoder = s_options.Encoder, Indented = false };

    private Utf8JsonWriter? _writer;

    public string ToJson(object? obj) => obj is null ? "null" : JsonSerializer.Serialize(obj, obj.GetType(), s_options);

    public void WriteJson(IBufferWriter<byte> output, object? obj)
    {
        Utf8JsonWriter writer = _writer ??= new Utf8JsonWriter(output, s_writerOptions);
        writer.Reset(output);
        if (obj is null)
        {
            writer.WriteNullValue();
        }
        else
        {
            JsonSerializer.Serialize(writer, obj, obj.GetType(), s_options);
        }

        writer.Flush();
    }

    public T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, s_options);

    public object? ToObject(Type objectType, string json) => JsonSerializer.Deserialize(json, objectType, s_options);
}
