/*
 * Holds one sound row's playback settings, filled from text columns or from binary data, and
 * builds the play parameters and asset path from them on first use.
 */
using System.IO;
using KyGF.Framework;

namespace KyGF;

/// <summary>A row of the "Sound" table: a sound id, its clip and how it plays (columns 4 to 8).</summary>
public sealed class DRSound : AssetDataRow
{
    /// <summary>
    /// Built once from the row's values and not rebuilt, so the row must be read before the first
    /// use.
    /// </summary>
    private PlaySoundParams? _playParams;
    private string? _assetPath;

    public int Priority { get; private set; }

    public bool Loop { get; private set; }

    public float Volume { get; private set; }

    public float SpatialBlend { get; private set; }

    /// <summary>
    /// Not copied into PlayParams, so a caller that needs it reads it from the row.
    /// </summary>
    public float MaxDistance { get; private set; }

    /// <summary>How the row plays, made once: a sound plays on every swing.</summary>
    internal PlaySoundParams PlayParams => _playParams ??= new PlaySoundParams
    {
        Priority = Priority,
        Loop = Loop,
        VolumeInSoundGroup = Volume,
        SpatialBlend = SpatialBlend,
    };

    internal string AssetPath => _assetPath ??= AssetUtility.GetSoundAsset(AssetName);

    protected override bool ReadMoreColumns(string[] columns)
    {
        // Index 8 is the last one read, hence nine columns; parsing into locals leaves the
        // properties untouched when any column fails.
        if (columns.Length < 9
            || !TryInt(columns[4], out int priority)
            || !bool.TryParse(columns[5], out bool loop)
            || !TryFloat(columns[6], out float volume)
            || !TryFloat(columns[7], out float spatialBlend)
            || !TryFloat(columns[8], out float maxDistance))
        {
            return false;
        }

        (Priority, Loop, Volume, SpatialBlend, MaxDistance) = (priority, loop, volume, spatialBlend, maxDistance);
        return true;
    }

    protected override void ReadMoreBytes(BinaryReader reader)
    {
        // The fields carry no markers, so this order and these widths must match the written data;
        // Priority takes a varying number of bytes, 127 one and 128 two.
        Priority = reader.Read7BitEncodedInt();
        Loop = reader.ReadBoolean();
        Volume = reader.ReadSingle();
        SpatialBlend = reader.ReadSingle();
        MaxDistance = reader.ReadSingle();
    }
}
