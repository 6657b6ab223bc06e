using System;
using System.Buffers;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The game's JSON adapter for the framework. The game's records are plain field records,
/// which the framework's own reader and writer already handle, so it hands every call on.
/// </summary>
public sealed class JsonHelper : IJsonHelper
{
    private readonly DefaultJsonHelper _json = new();

    public string ToJson(object? obj) => _json.ToJson(obj);

    public void WriteJson(IBufferWriter<byte> output, object? obj) => _json.WriteJson(output, obj);

    public T? ToObject<T>(string json) => _json.ToObject<T>(json);

    public object? ToObject(Type objectType, string json) => _json.ToObject(objectType, json);
}
