/*
 * Stores a Vector3 in JSON by position, not by property name: reading fills a three-float buffer
 * through FloatArrayReader, and writing emits the components in the same order.
 */
using System;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace KyGF;

/// <summary>A 3-vector in configuration files: [x, y, z].</summary>
public sealed class Vector3ArrayConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The buffer lives on the stack, so reading a vector allocates no array for it.
        Span<float> v = stackalloc float[3];
        FloatArrayReader.Read(ref reader, v, "[x, y, z]");
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
