using System.IO;
using System.Text;
using System.Text.Json;

namespace KyGF;

/// <summary>
/// The build's record as the build wrote it into this assembly (the version of the project's
/// build settings, the commit and the day), so a run from a checkout and a downloaded game
/// carry the same record however their assets folder looks. Read here without the JSON
/// serializer, whose first use costs tens of milliseconds, because the host names the build
/// in the log before the first frame.
/// </summary>
public static class BuiltinBuildInfo
{
    public const string ResourceName = "BuildInfo.json";

    /// <summary>The record's JSON text; empty when the assembly carries none.</summary>
    public static string Text { get; } = Read();

    /// <summary>The version, or none when the record is missing or unreadable.</summary>
    public static string? Version
    {
        get
        {
            using JsonDocument? record = Open(Text);
            return Member(record, nameof(BuildInfo.GameVersion));
        }
    }

    /// <summary>The version with what else the build recorded, as the log's first line shows it: "1.0.0 (commit 1ed09eca7d97, built 2026-12-25)"; none for a missing or unreadable record.</summary>
    public static string? Describe(string json)
    {
        using JsonDocument? record = Open(json);
        if (Member(record, nameof(BuildInfo.GameVersion)) is not { Length: > 0 } version)
        {
            return null;
        }

        string commit = Member(record, nameof(BuildInfo.Commit)) is { Length: > 0 } c ? "commit " + c + ", " : string.Empty;
        return $"{version} ({commit}built {Member(record, nameof(BuildInfo.BuildDate))})";
    }

    private static JsonDocument? Open(string json)
    {
        try
        {
            JsonDocument document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return document;
            }

            document.Dispose();
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string? Member(JsonDocument? record, string name) =>
        record is not null && record.RootElement.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    private static string Read()
    {
        using Stream? stream = typeof(BuiltinBuildInfo).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            return string.Empty;
        }

        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
