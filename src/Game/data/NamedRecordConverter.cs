/*
 * Reading swaps a JSON string for the instance already held in the dictionary, so references to
 * one name share one object; writing goes back through a reverse map filled in the constructor.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace KyGF;

/// <summary>
/// A shared record referred to by name in a configuration file; the name is the record's
/// own file name in the folder of such records.
/// </summary>
public sealed class NamedRecordConverter<T> : JsonConverter<T>
    where T : class
{
    private readonly string _folder;
    private readonly string _kind;
    private readonly IReadOnlyDictionary<string, T> _byName;
    /// <summary>
    /// Keyed by reference, so two records with equal contents still keep their own names.
    /// </summary>
    private readonly Dictionary<T, string> _names = new(ReferenceEqualityComparer.Instance);

    public NamedRecordConverter(string folder, string kind, IReadOnlyDictionary<string, T> byName)
    {
        _folder = folder;
        _kind = kind;
        _byName = byName;
        // Taken once: a record added to the dictionary later can be read but has no name here. For
        // an instance listed under two names, the last one enumerated wins.
        foreach (KeyValuePair<string, T> pair in byName)
        {
            _names[pair.Value] = pair.Key;
        }
    }

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A JSON null does not get here, since the serializer handles null itself for reference
        // types.
        if (reader.TokenType != JsonTokenType.String)
        {
            throw new JsonException($"expected the name of a {_kind}");
        }

        string name = reader.GetString()!;
        return _byName.TryGetValue(name, out T? record)
            ? record
            : throw new JsonException($"there is no {_kind} named '{name}' (no file {_folder}/{name}.json)");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(_names.TryGetValue(value, out string? name) ? name : string.Empty);
}
