/*
 * Reads and writes a float-only struct as a flat JSON array by viewing its memory as a span of
 * floats, so one converter serves several vector sizes. Both directions go through the same span,
 * which keeps the component order equal to the field order in memory.
 */
using System;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace KyGF;

/// <summary>
/// A vector of floats (<see cref="System.Numerics.Vector3"/>, <see cref="System.Numerics.Vector4"/>)
/// in configuration files: the array of its components, [x, y, z] or [x, y, z, w], exactly
/// as many numbers as the vector holds.
/// </summary>
public sealed class VectorArrayConverter<T> : JsonConverter<T>
    where T : unmanaged
{
    /// <summary>
    /// Must stay above the shape text, since static fields initialise in textual order. Vector3
    /// takes 12 bytes, so 12 / 4 = 3 and the shape becomes [x, y, z]; more than four floats would
    /// overrun "xyzw".
    /// </summary>
    private static readonly int s_length = Unsafe.SizeOf<T>() / sizeof(float);
    private static readonly string s_shape = "[" + string.Join(", ", "xyzw"[..s_length].ToCharArray()) + "]";

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"expected {s_shape}");
        }

        T vector = default;
        Span<float> into = Components(ref vector);
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The token type is tested first because TryGetSingle throws on a token that is not a
            // number.
            if (reader.TokenType != JsonTokenType.Number || count == into.Length || !reader.TryGetSingle(out float value))
            {
                throw new JsonException($"expected {s_shape}");
            }

            into[count++] = value;
        }

        if (count != into.Length)
        {
            throw new JsonException($"expected {s_shape}");
        }

        return vector;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        foreach (float component in Components(ref value))
        {
            writer.WriteNumberValue(component);
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// The span aliases the caller's variable, so writing to it fills the vector itself.
    /// </summary>
    private static Span<float> Components(ref T vector) => MemoryMarshal.CreateSpan(ref Unsafe.As<T, float>(ref vector), s_length);
}
