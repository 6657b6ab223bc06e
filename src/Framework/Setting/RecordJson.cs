using System;

namespace KyGF.Framework;

/// <summary>Makes the JSON of setting objects through the framework's JSON helper, into one reused buffer.</summary>
internal sealed class RecordJson
{
    private readonly PooledByteBuffer _buffer = new();

    /// <summary>The JSON of the last object made; valid until the next one.</summary>
    public ReadOnlySpan<byte> Written => _buffer.WrittenSpan;

    /// <summary>
    /// Makes the JSON of <paramref name="value"/>; false when the helper fails or gives no
    /// single JSON value, with a warning naming the setting when <paramref name="report"/>.
    /// </summary>
    public bool TryMake(string settingName, object? value, bool report = true)
    {
        _buffer.Clear();
        try
        {
            Json.WriteJson(_buffer, value);
        }
        catch (Exception e)
        {
            if (report)
            {
                Log.Warning("The setting '{0}' can not be stored as JSON: {1}", settingName, e.Message);
            }

            return false;
        }

        if (!JsonValidation.IsSingleValue(_buffer.WrittenSpan))
        {
            if (report)
            {
                Log.Warning("The JSON helper gave no valid JSON for setting '{0}'.", settingName);
            }

            return false;
        }

        return true;
    }
}
