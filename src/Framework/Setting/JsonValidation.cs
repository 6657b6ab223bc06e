using System;
using System.Text.Json;

namespace KyGF.Framework;

/// <summary>Checks that UTF-8 bytes are exactly one JSON value, without building a document.</summary>
internal static class JsonValidation
{
    public static bool IsSingleValue(ReadOnlySpan<byte> json)
    {
        try
        {
            var reader = new Utf8JsonReader(json);
            if (!reader.Read())
            {
                return false;
            }

            reader.Skip();
            return !reader.Read();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
