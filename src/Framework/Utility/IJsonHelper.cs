using System;
using System.Buffers;
using System.Text;

namespace KyGF.Framework;

/// <summary>Turns records into JSON text and back; the game can plug in its own.</summary>
public interface IJsonHelper
{
    string ToJson(object? obj);

    /// <summary>Writes the JSON <see cref="ToJson"/> makes, as UTF-8; a helper that writes bytes directly saves the text.</summary>
    void WriteJson(IBufferWriter<byte> output, object? obj) => Encoding.UTF8.GetBytes(ToJson(obj), output);

    T? ToObject<T>(string json);

    object? ToObject(Type objectType, string json);
}
