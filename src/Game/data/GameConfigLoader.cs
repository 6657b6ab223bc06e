/*
 * Reads the configuration folder into one result that carries the records together with the
 * problems found. Shared bricks and workers are read first, because the dig zone names them and
 * its converters look those names up in the finished dictionaries. The settings are checked last,
 * since their price checks need the zone's maps. Reading and checking all add to a single problem
 * list, which is logged at the end and decides whether the result is valid.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Reads the authored configuration: the dig zone, the global tuning, and the shared brick
/// kinds and worker levels that the zone refers to by file name. Given the looks the content
/// draws, it also checks that every look the records name is one of them. Every problem found
/// is logged once, naming the file and the field; a configuration with problems is not valid
/// and the game must not start on it.
/// </summary>
public static class GameConfigLoader
{
    public const string ConfigsAssetPath = "Assets/GameMain/Configs";
    public const string DigZoneFile = "DigZone.json";
    public const string GameSettingFile = "GameSetting.json";
    public const string BricksFolder = "Bricks";
    public const string WorkersFolder = "Workers";

    /// <summary>The configuration folder among the game's assets.</summary>
    public static string DefaultFolder => AssetFiles.Resolve(ConfigsAssetPath) ?? Path.Combine(AssetFiles.Root, "GameMain", "Configs");

    public static GameConfigLoadResult Load(DigLookCatalog? looks = null) => Load(DefaultFolder, looks);

    /// <summary>
    /// Goes on after a problem, so one start can show mistakes from several files. Without a
    /// catalog of looks the look checks are left out and the rest still runs.
    /// </summary>
    public static GameConfigLoadResult Load(string folder, DigLookCatalog? looks = null)
    {
        var problems = new List<string>();
        SoDig? dig = null;
        GameSettingSo? setting = null;
        if (!Directory.Exists(folder))
        {
            // Names the folder by the path it was given; FailedAsset recognises a rooted path here
            // as the missing folder itself.
            problems.Add($"{folder}: the configuration folder does not exist");
        }
        else
        {
            // Shared files hold whole records, so they are read without the by-name converters
            // that the zone needs for the same types.
            JsonSerializerOptions plain = Options();
            Dictionary<string, SoBrickToDig> bricks = ReadFolder<SoBrickToDig>(folder, BricksFolder, plain, problems);
            Dictionary<string, SoDigPlayer> workers = ReadFolder<SoDigPlayer>(folder, WorkersFolder, plain, problems);
            foreach (KeyValuePair<string, SoBrickToDig> brick in bricks)
            {
                GameConfigChecker.CheckBrick(SharedFile(BricksFolder, brick.Key), brick.Value, problems);
                if (looks is { } drawn)
                {
                    GameConfigChecker.CheckLooks(SharedFile(BricksFolder, brick.Key), brick.Value, drawn, problems);
                }
            }

            foreach (KeyValuePair<string, SoDigPlayer> worker in workers)
            {
                GameConfigChecker.CheckWorker(SharedFile(WorkersFolder, worker.Key), worker.Value, problems);
                if (looks is { } drawn)
                {
                    GameConfigChecker.CheckLooks(SharedFile(WorkersFolder, worker.Key), worker.Value, drawn, problems);
                }
            }

            setting = ReadFile<GameSettingSo>(Path.Combine(folder, GameSettingFile), GameSettingFile, plain, problems);

            // A second set of options is needed: the serializer locks options once they have been
            // used, so converters can no longer be added to the first.
            JsonSerializerOptions zone = Options();
            zone.Converters.Add(new NamedRecordConverter<SoBrickToDig>(BricksFolder, "brick kind", bricks));
            zone.Converters.Add(new NamedRecordConverter<SoDigPlayer>(WorkersFolder, "worker level", workers));
            dig = ReadFile<SoDig>(Path.Combine(folder, DigZoneFile), DigZoneFile, zone, problems);

            if (dig is not null)
            {
                GameConfigChecker.CheckDigZone(DigZoneFile, dig, problems);
                if (looks is { } drawn)
                {
                    GameConfigChecker.CheckLooks(DigZoneFile, dig, drawn, problems);
                }
            }

            if (setting is not null)
            {
                // The zone may be null here if its file failed to read; CheckSetting then skips
                // the checks that need maps.
                GameConfigChecker.CheckSetting(GameSettingFile, setting, dig, problems);
            }
        }

        foreach (string problem in problems)
        {
            Log.Error("Configuration problem: {0}", problem);
        }

        return new GameConfigLoadResult(dig, setting, problems);
    }

    /// <summary>
    /// The name shown in problems, such as "Bricks/Stone.json", with a forward slash on every
    /// platform.
    /// </summary>
    private static string SharedFile(string subFolder, string name) => $"{subFolder}/{name}.json";

    private static JsonSerializerOptions Options()
    {
        // The records keep their data in public fields, which the serializer ignores unless told
        // otherwise. Unknown members are refused, so a misspelled field name becomes a problem
        // instead of silently leaving the default value.
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        };
        options.Converters.Add(new VectorArrayConverter<Vector3>());
        options.Converters.Add(new VectorArrayConverter<Vector4>());
        options.Converters.Add(new JsonStringEnumConverter());
        return options;
    }

    /// <summary>
    /// Reads each JSON file of a subfolder into a dictionary keyed by file name without extension.
    /// Keys are case-sensitive, and a file that fails to read is left out after its problem is
    /// added.
    /// </summary>
    private static Dictionary<string, T> ReadFolder<T>(string folder, string subFolder, JsonSerializerOptions options, List<string> problems)
        where T : class
    {
        var records = new Dictionary<string, T>(StringComparer.Ordinal);
        string path = Path.Combine(folder, subFolder);
        if (!Directory.Exists(path))
        {
            problems.Add($"{subFolder}: the folder of shared records does not exist");
            return records;
        }

        string[] files = Directory.GetFiles(path, "*.json");
        // The file system promises no order. Sorting keeps the problem list in the same order
        // between runs, which matters because FailedAsset names the first one.
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            string name = Path.GetFileNameWithoutExtension(file);
            T? record = ReadFile<T>(file, SharedFile(subFolder, name), options, problems);
            if (record is not null)
            {
                records[name] = record;
            }
        }

        return records;
    }

    /// <summary>
    /// Returns null only after adding a problem, so callers just skip a null. That covers a file
    /// that can't be opened, bad JSON, and a file holding the JSON value null.
    /// </summary>
    private static T? ReadFile<T>(string path, string shownName, JsonSerializerOptions options, List<string> problems)
        where T : class
    {
        // Read as UTF-8 bytes, which the JSON reader takes as they are: no string of the whole file.
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add($"{shownName}: can not be read ({e.Message})");
            return null;
        }

        try
        {
            ReadOnlySpan<byte> text = bytes;
            // A leading UTF-8 byte order mark is cut off first, because the serializer refuses it
            // when reading from bytes.
            T? record = JsonSerializer.Deserialize<T>(text.StartsWith(Encoding.UTF8.Preamble) ? text[Encoding.UTF8.Preamble.Length..] : text, options);
            if (record is null)
            {
                problems.Add($"{shownName}: holds no record");
            }

            return record;
        }
        catch (JsonException e)
        {
            problems.Add(DescribeJsonProblem(shownName, e));
            return null;
        }
    }

    // The reader's own messages already name the place; ours get the field path put in front.
    private static string DescribeJsonProblem(string shownName, JsonException e)
    {
        // The path "$.Maps[2].Position" is shown as "Maps[2].Position", and an empty path or "$"
        // as the record itself.
        string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(the record)" : e.Path.StartsWith("$.", StringComparison.Ordinal) ? e.Path[2..] : e.Path;
        // A message with "Path:" in it is passed on as it is. Line numbers in the exception count
        // from 0, hence the added 1.
        return e.Message.Contains("Path:", StringComparison.Ordinal)
            ? $"{shownName}: {e.Message}"
            : $"{shownName}: {field}: {e.Message} (line {e.LineNumber + 1})";
    }
}
