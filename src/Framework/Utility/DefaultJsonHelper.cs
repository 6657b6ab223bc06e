using System;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace KyGF.Framework;

/// <summary>
/// JSON whose keys are the record's public field names, in their order (see
/// <see cref="FieldRecordContract"/>). Text that is not JSON of the record's shape raises
/// <see cref="JsonException"/>, which <see cref="Json"/> callers turn into a clear failure.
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

    public string ToJson(object? obj) => obj is null ? "null" : JsonSerializer.Serialize(obj, obj.GetType(), s_options);

    public T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, s_options);

    public object? ToObject(Type objectType, string json) => JsonSerializer.Deserialize(json, objectType, s_options);
}
