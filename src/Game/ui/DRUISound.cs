using System.IO;
using KyGF.Framework;

namespace KyGF;

/// <summary>A row of the "UISound" table: an interface sound id, its clip, priority (column 4) and volume (column 5).</summary>
public sealed class DRUISound : AssetDataRow
{
    private PlaySoundParams? _playParams;
    private string? _assetPath;

    public int Priority { get; private set; }

    public float Volume { get; private set; }

    /// <summary>How the row plays, made once: a click sound plays on every press.</summary>
    internal PlaySoundParams PlayParams => _playParams ??= new PlaySoundParams
    {
        Priority = Priority,
        Loop = false,
        VolumeInSoundGroup = Volume,
        SpatialBlend = 0f,
    };

    internal string AssetPath => _assetPath ??= AssetUtility.GetUISoundAsset(AssetName);

    protected override bool ReadMoreColumns(string[] columns)
    {
        if (columns.Length < 6 || !TryInt(columns[4], out int priority) || !TryFloat(columns[5], out float volume))
        {
            return false;
        }

        (Priority, Volume) = (priority, volume);
        return true;
    }

    protected override void ReadMoreBytes(BinaryReader reader)
    {
        Priority = reader.Read7BitEncodedInt();
        Volume = reader.ReadSingle();
    }
}
