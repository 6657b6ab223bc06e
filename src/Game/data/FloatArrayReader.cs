/*
 * Fills a caller's span from a JSON array and throws a JsonException, worded with the caller's
 * shape text, on any mismatch.
 */
using System;
using System.Text.Json;

namespace KyGF;

/// <summary>Reads a JSON array of exactly as many numbers as the target holds.</summary>
internal static class FloatArrayReader
{
    public static void Read(ref Utf8JsonReader reader, scoped Span<float> into, string shape)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"expected {shape}");
        }

        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The full-span test comes before the write below, so an extra number is refused
            // instead of running past the end.
            if (reader.TokenType != JsonTokenType.Number || count == into.Length || !reader.TryGetSingle(out float value))
            {
                throw new JsonException($"expected {shape}");
            }

            into[count++] = value;
        }

        // Catches an array that ended too early.
        if (count != into.Length)
        {
            throw new JsonException($"expected {shape}");
        }
    }
}
