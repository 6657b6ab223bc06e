using System;
using System.Buffers;
using System.Text;
using System.Text.Json;

namespace KyGF.Framework;

/// <summary>Checks that a text is exactly one JSON value, without building a document.</summary>
internal static class JsonValidation
{
    public static bool IsSingleValue(string json)
    {
        byte[] buffer = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(json.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(json, buffer);
            var reader = new Utf8JsonReader(buffer.AsSpan(0, length));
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
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }
}
