using System;
using System.Text;

namespace KyGF.Framework;

/// <summary>
/// The value of an object setting: the object it was last set to and its JSON. The JSON is
/// made when a new object is set, and from the same object again, at the next write or read,
/// after each later set of that object: a caller that keeps changing the record it set and
/// sets it again after every change costs nothing until the file is written. A value read
/// from the file is its JSON alone, kept as it was.
/// </summary>
internal sealed class SettingRecord
{
    private readonly PooledByteBuffer _json = new();

    private SettingRecord()
    {
    }

    /// <summary>The object last set; none for a value read from a file or set to null.</summary>
    public object? Value { get; private set; }

    /// <summary>Whether <see cref="Value"/> was set again since its JSON was made.</summary>
    public bool Changed { get; private set; }

    /// <summary>Whether making the JSON of the object set again failed, so its last JSON stands.</summary>
    public bool Failing { get; set; }

    /// <summary>The JSON as last made or read, as UTF-8.</summary>
    public ReadOnlySpan<byte> Json => _json.WrittenSpan;

    /// <summary>The JSON as text.</summary>
    public string Text => Encoding.UTF8.GetString(Json);

    /// <summary>A value read from a file.</summary>
    public static SettingRecord FromJson(ReadOnlySpan<byte> json) => Of(null, json);

    /// <summary>A newly set object and the JSON just made of it.</summary>
    public static SettingRecord Of(object? value, ReadOnlySpan<byte> json)
    {
        var record = new SettingRecord();
        record.Hold(value, json);
        return record;
    }

    /// <summary>Holds a newly set object and the JSON just made of it.</summary>
    public void Hold(object? value, ReadOnlySpan<byte> json)
    {
        Value = value;
        Made(json);
    }

    /// <summary>Takes the object again without making its JSON: it is made later, from the object as it is then.</summary>
    public void Touch() => Changed = true;

    /// <summary>Keeps the JSON made from <see cref="Value"/> as it is now.</summary>
    public void Made(ReadOnlySpan<byte> json)
    {
        _json.CopyFrom(json);
        Changed = false;
        Failing = false;
    }

    /// <summary>Keeps the last JSON when the object can no longer be made into JSON.</summary>
    public void KeepLast() => Changed = false;

    /// <summary>Whether a newly set object's JSON is the one held, with nothing pending.</summary>
    public bool Holds(ReadOnlySpan<byte> json) => !Changed && Json.SequenceEqual(json);

    /// <summary>Takes a newly set object whose JSON is the one held.</summary>
    public void TakeOver(object? value) => Value = value;
}
