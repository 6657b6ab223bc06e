using System;
using System.Buffers;

namespace KyGF.Framework;

/// <summary>The framework's JSON helper, replaceable by the game.</summary>
public static class Json
{
    private static IJsonHelper s_helper = new DefaultJsonHelper();

    public static void SetHelper(IJsonHelper helper) => s_helper = helper;

    public static string ToJson(object? obj) => s_helper.ToJson(obj);

    /// <summary>Writes the JSON of <see cref="ToJson"/> as UTF-8, without the text.</summary>
    public static void WriteJson(IBufferWriter<byte> output, object? obj) => s_helper.WriteJson(output, obj);

    public static T? ToObject<T>(string json) => s_helper.ToObject<T>(json);

    public static object? ToObject(Type objectType, string json) => s_helper.ToObject(objectType, json);
}
