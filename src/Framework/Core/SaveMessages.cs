namespace KyGF.Framework;

/// <summary>Everything the saves can tell the player, each with its dictionary key and its English text.</summary>
public static class SaveMessages
{
    /// <summary>A settings file this version can not use was renamed to <paramref name="keptAs"/>.</summary>
    public static SaveMessage KeptAside(string keptAs) =>
        new("Save_KeptAside", "Saved settings that could not be used were kept aside as '{0}'.", keptAs);

    /// <summary>A settings file this version can not use could not even be moved aside, so nothing is written over it.</summary>
    public static SaveMessage SettingsStuck(string fileName) =>
        new("Save_SettingsStuck", "Progress is not being saved: the settings file '{0}' can not be used or moved aside.", fileName);

    /// <summary>The settings can not be written; <paramref name="error"/> is the system's reason.</summary>
    public static SaveMessage NotWritten(string fileName, string error) =>
        new("Save_NotWritten", "Progress is not being saved: '{0}' can not be written ({1}).", fileName, error);

    /// <summary>The data folder can not hold saves at all.</summary>
    public static SaveMessage DataFolderUnusable() =>
        new("Save_DataFolder", "Progress is not being saved: the data folder can not be written.");

    /// <summary>The progress waiting to be imported can not be read; the saved progress stays.</summary>
    public static SaveMessage ImportUnusable() =>
        new("Save_ImportUnusable", "The imported progress could not be used; your progress stays as it was.");

    /// <summary>The progress waiting to be imported could not be put in place; it waits for the next start.</summary>
    public static SaveMessage ImportWaits() =>
        new("Save_ImportWaits", "The imported progress could not be put in place; it is tried again at the next start.");

    /// <summary>The window's size and place can not be written; <paramref name="problem"/> is the system's reason.</summary>
    public static SaveMessage WindowNotSaved(string problem) =>
        new("Save_Window", "The window's size and position can not be saved ({0}).", problem);
}
