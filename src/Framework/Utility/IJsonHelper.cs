using System;

namespace KyGF.Framework;

/// <summary>Turns records into JSON text and back; the game can plug in its own.</summary>
public interface IJsonHelper
{
    string ToJson(object? obj);

    T? ToObject<T>(string json);

    object? ToObject(Type objectType, string json);
}
