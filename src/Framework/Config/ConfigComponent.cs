using System;
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The configuration service: texts by name, read as bool, int, float or string. A
/// configuration asset holds one "name&lt;TAB&gt;value" or "name=value" line per entry
/// (the first tab or '=' separates them; both sides are trimmed); blank lines and lines
/// starting with '#' are skipped. A line without a name or repeating one is refused and
/// reported with the asset and its line number; the other lines still count.
/// </summary>
public sealed class ConfigComponent : GameFrameworkComponent, IDataAssetParser
{
    private static readonly char[] s_separators = { '\t', '=' };
    private readonly Dictionary<string, string> _configs = new(StringComparer.Ordinal);
    private readonly DataAssetReader _reader;

    public ConfigComponent()
    {
        _reader = new DataAssetReader(this);
    }

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Config;

    /// <summary>Entries held.</summary>
    public int Count => _configs.Count;

    /// <summary>
    /// Reads a configuration asset through the resource service; the outcome is announced
    /// by <see cref="LoadConfigSuccessEventArgs"/> or <see cref="LoadConfigFailureEventArgs"/>.
    /// </summary>
    public void ReadData(string configAssetName, int priority = 0, object? userData = null) =>
        _reader.Read(configAssetName, priority, userData);

    /// <summary>Adds the entries of a configuration text; false, with the reasons in the log, when a line was refused.</summary>
    public bool ParseData(string configString)
    {
        string? error = ParseText("(text)", configString);
        if (error is not null)
        {
            Log.Warning("Can not parse config: {0}", error);
        }

        return error is null;
    }

    public bool HasConfig(string configName) => !string.IsNullOrEmpty(configName) && _configs.ContainsKey(configName);

    /// <summary>Adds an entry; false for an empty name, a missing value or a name already held.</summary>
    public bool AddConfig(string configName, string value) =>
        !string.IsNullOrWhiteSpace(configName) && value is not null && _configs.TryAdd(configName, value);

    public bool RemoveConfig(string configName) => !string.IsNullOrEmpty(configName) && _configs.Remove(configName);

    public void RemoveAllConfigs() => _configs.Clear();

    /// <summary>"true"/"false" in any case, or "1"/"0"; anything else answers the default.</summary>
    public bool GetBool(string configName, bool defaultValue = false)
    {
        if (!TryGet(configName, out string? text))
        {
            return defaultValue;
        }

        if (bool.TryParse(text, out bool value))
        {
            return value;
        }

        return text == "1" || (text != "0" && defaultValue);
    }

    public int GetInt(string configName, int defaultValue = 0) =>
        TryGet(configName, out string? text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : defaultValue;

    public float GetFloat(string configName, float defaultValue = 0f) =>
        TryGet(configName, out string? text) && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : defaultValue;

    public string GetString(string configName, string defaultValue = "") =>
        TryGet(configName, out string? text) ? text : defaultValue;

    string? IDataAssetParser.Parse(string assetName, TextAsset asset, object? userData) => ParseText(assetName, asset.Text);

    void IDataAssetParser.OnReadSuccess(string assetName, float duration, object? userData) =>
        FrameworkEvents.Fire(this, LoadConfigSuccessEventArgs.Create(assetName, duration, userData));

    void IDataAssetParser.OnReadFailure(string assetName, string errorMessage, object? userData)
    {
        Log.Warning("Can not load config '{0}': {1}", assetName, errorMessage);
        FrameworkEvents.Fire(this, LoadConfigFailureEventArgs.Create(assetName, errorMessage, userData));
    }

    private bool TryGet(string configName, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text)
    {
        text = null;
        return !string.IsNullOrEmpty(configName) && _configs.TryGetValue(configName, out text);
    }

    private string? ParseText(string source, string text)
    {
        var refused = new RefusedLines("Config line", source, "line");
        int lineNumber = 0;
        foreach (ReadOnlySpan<char> line in text.AsSpan().EnumerateLines())
        {
            lineNumber++;
            // Only spaces: a tab may be the separator of an empty value.
            ReadOnlySpan<char> trimmed = line.Trim(' ');
            if (!trimmed.IsEmpty && trimmed[0] != '#')
            {
                refused.Add(lineNumber, AddLine(trimmed));
            }
        }

        return refused.Summary;
    }

    private string? AddLine(ReadOnlySpan<char> line)
    {
        int separator = line.IndexOfAny(s_separators);
        if (separator <= 0)
        {
            return "a line needs a name, a tab or '=', and a value";
        }

        string name = line[..separator].Trim().ToString();
        string value = line[(separator + 1)..].Trim().ToString();
        if (name.Length == 0)
        {
            return "the name is empty";
        }

        return AddConfig(name, value) ? null : $"the name '{name}' is already configured";
    }
}
