/*
 * Stores a Vector4 in JSON by position, not by property name: reading fills a four-float buffer
 * through FloatArrayReader, and writing emits the components in the same order, W last.
 */
using System;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace KyGF;

/// <summary>A 4-vector in configuration files: [x, y, z, w].</summary>
public sealed class Vector4ArrayConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The buffer's length must match the four indexes used to build the vector below.
        Span<float> v = stackalloc float[4];
        FloatArrayReader.Read(ref reader, v, "[x, y, z, w]");
        return new Vector4(v[0], v[1], v[2], v[3]);
    }

    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteNumberValue(value.W);
        writer.WriteEndArray();
    }
}
