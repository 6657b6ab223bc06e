using System.IO;
using System.Text;

namespace KyGF;

/// <summary>
/// The build's record as the build wrote it into this assembly (the version of the project's
/// build settings, the commit and the day), so a run from a checkout and a downloaded game
/// carry the same record however their assets folder looks.
/// </summary>
public static class BuiltinBuildInfo
{
    public const string ResourceName = "BuildInfo.json";

    /// <summary>The record's JSON text; empty when the assembly carries none.</summary>
    public static string Text { get; } = Read();

    /// <summary>The parsed record; none when the text is missing or unreadable.</summary>
    public static BuildInfo? Parse()
    {
        try
        {
            return Text.Length == 0 ? null : new Framework.DefaultJsonHelper().ToObject<BuildInfo>(Text);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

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
