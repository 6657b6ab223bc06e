using System.IO;

namespace KyGF;

/// <summary>A row of the "UIForm" table: a form id, its template, its group (column 4) and how it opens ("True"/"False", columns 5 and 6).</summary>
public sealed class DRUIForm : AssetDataRow
{
    public string UIGroupName { get; private set; } = string.Empty;

    public bool AllowMultiInstance { get; private set; }

    public bool PauseCoveredUIForm { get; private set; }

    protected override bool ReadMoreColumns(string[] columns)
    {
        if (columns.Length < 7 || !bool.TryParse(columns[5], out bool multi) || !bool.TryParse(columns[6], out bool pause))
        {
            return false;
        }

        (UIGroupName, AllowMultiInstance, PauseCoveredUIForm) = (columns[4], multi, pause);
        return true;
    }

    protected override void ReadMoreBytes(BinaryReader reader)
    {
        UIGroupName = reader.ReadString();
        AllowMultiInstance = reader.ReadBoolean();
        PauseCoveredUIForm = reader.ReadBoolean();
    }
}
