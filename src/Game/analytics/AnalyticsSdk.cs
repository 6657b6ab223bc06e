using System;
using System.IO;
using System.Text.Json;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The game's analytics SDK: progression events with one to three level names and a score,
/// and design events with an optional value. Each event is appended as one JSON line to
/// "analytics.jsonl" in the data folder; nothing leaves the machine. Events before
/// <see cref="Initialize"/> are dropped with a warning.
/// </summary>
public static class AnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private static string? s_path;
    private static bool s_writeFailed;

    /// <summary>Starts writing to the data folder in use now.</summary>
    public static void Initialize()
    {
        s_path = DataFolder.File(FileName);
        s_writeFailed = false;
        Log.Info("Analytics initialized, writing to '{0}'.", s_path);
    }

    public static void NewProgressionEvent(AnalyticsProgressionStatus status, string progression01, int score) =>
        WriteProgression(status, progression01, null, null, score);

    public static void NewProgressionEvent(AnalyticsProgressionStatus status, string progression01, string progression02, int score) =>
        WriteProgression(status, progression01, progression02, null, score);

    public static void NewProgressionEvent(AnalyticsProgressionStatus status, string progression01, string progression02, string progression03, int score) =>
        WriteProgression(status, progression01, progression02, progression03, score);

    public static void NewDesignEvent(string eventId) => WriteDesign(eventId, null);

    public static void NewDesignEvent(string eventId, float value) => WriteDesign(eventId, value);

    private static void WriteProgression(AnalyticsProgressionStatus status, string p1, string? p2, string? p3, int score) =>
        Append(writer =>
        {
            writer.WriteString("category", "progression");
            writer.WriteString("status", status.ToString());
            writer.WriteStartArray("progression");
            writer.WriteStringValue(p1);
            if (p2 is not null)
            {
                writer.WriteStringValue(p2);
            }

            if (p3 is not null)
            {
                writer.WriteStringValue(p3);
            }

            writer.WriteEndArray();
            writer.WriteNumber("score", score);
        });

    private static void WriteDesign(string eventId, float? value) =>
        Append(writer =>
        {
            writer.WriteString("category", "design");
            writer.WriteString("eventId", eventId);
            if (value is { } v)
            {
                writer.WriteNumber("value", v);
            }
        });

    private static void Append(Action<Utf8JsonWriter> body)
    {
        if (s_path is null)
        {
            Log.Warning("Analytics is not initialized; the event is dropped.");
            return;
        }

        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow);
            body(writer);
            writer.WriteEndObject();
        }

        buffer.WriteByte((byte)'\n');
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(s_path)!);
            using var file = new FileStream(s_path, FileMode.Append, FileAccess.Write, FileShare.Read);
            buffer.WriteTo(file);
            s_writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One warning per run of failures, so a read-only folder does not flood the log.
            if (!s_writeFailed)
            {
                Log.Warning("Can not write analytics to '{0}': {1}", s_path, e.Message);
                s_writeFailed = true;
            }
        }
    }
}
