using System;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace KyGF;

/// <summary>
/// A shared record referred to by name in a configuration file; the name is the record's
/// own file name in <see cref="Folder"/>.
/// </summary>
public sealed class NamedRecordConverter<T> : JsonConverter<T>
    where T : class
{
    private readonly IReadOnlyDictionary<string, T> _byName;
    private readonly Dictionary<T, string> _names = new(ReferenceEqualityComparer.Instance);

    public NamedRecordConverter(string folder, string kind, IReadOnlyDictionary<string, T> byName)
    {
        Folder = folder;
        Kind = kind;
        _byName = byName;
        foreach (KeyValuePair<string, T> pair in byName)
        {
            _names[pair.Value] = pair.Key;
        }
    }

    public string Folder { get; }

    public string Kind { get; }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"expected the name of a {Kind}");
        }

        string name = reader.GetString()!;
        return _byName.TryGetValue(name, out T? record)
            ? record
            : throw new JsonException($"there is no {Kind} named '{name}' (no file {Folder}/{name}.json)");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(_names.TryGetValue(value, out string? name) ? name : string.Empty);
}
