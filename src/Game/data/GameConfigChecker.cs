/*
 * Judges configuration records after they have been read and appends a line of text to the
 * caller's problem list for each broken rule. The checks change no record and go on after a
 * problem where the rest can still be judged, so one run can report many mistakes. Shared brick
 * and worker records are checked one by one, the dig zone walks down from maps to their levels,
 * workers and layers, and the settings are checked against the zone's maps. Small helpers at the
 * end hold the rules for looks, positive numbers and amounts.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;

namespace KyGF;

/// <summary>
/// The expectations the game logic has of its configuration. Each broken one adds a
/// problem "file: field: what is wrong"; none is reported twice.
/// </summary>
public static class GameConfigChecker
{
    /// <summary>Worker and merge prices are checked to grow up to this purchase level.</summary>
    public const int CheckedPurchaseLevels = 200;

    /// <summary>One swing never hits more bricks than a column shows.</summary>
    public const int MaxBricksPerSwing = 30;

    public static void CheckBrick(string file, SoBrickToDig brick, List<string> problems)
    {
        CheckAboveZero(file, "Hp", brick.Hp, "a number", problems);

        CheckAmount(file, "IncomeStr", brick.IncomeStr, problems);
    }

    public static void CheckWorker(string file, SoDigPlayer worker, List<string> problems)
    {
        CheckAboveZero(file, "Power", worker.Power, "a number", problems);
    }

    /// <summary>Every look a brick kind or a worker level names must be one the content draws.</summary>
    public static void CheckLooks(string file, SoBrickToDig brick, DigLookCatalog looks, List<string> problems)
    {
        // Both ids are held to the same count, since each brick look comes with its own break
        // effect under the same number.
        CheckLook(file, "MainEntityId", brick.MainEntityId, "brick look", looks.Bricks, problems);
        CheckLook(file, "PieceEntityId", brick.PieceEntityId, "brick break effect", looks.Bricks, problems);
    }

    public static void CheckLooks(string file, SoDigPlayer worker, DigLookCatalog looks, List<string> problems) =>
        CheckLook(file, "TypeId", worker.TypeId, "worker look", looks.Workers, problems);

    /// <summary>Every pit look and wall look the maps name must be one the content draws.</summary>
    public static void CheckLooks(string file, SoDig dig, DigLookCatalog looks, List<string> problems)
    {
        // A missing map list is passed over here because CheckDigZone reports it; the same goes
        // for an empty entry in the loop below.
        if (dig.Maps is not { } maps)
        {
            return;
        }

        for (int i = 0; i < maps.Count; i++)
        {
            if (maps[i] is { } map)
            {
                CheckLook(file, $"Maps[{i}].MapEntity", map.MapEntity, "pit look", looks.Pits, problems);
                CheckLook(file, $"Maps[{i}].MapFragmentEntity", map.MapFragmentEntity, "wall look", looks.Pits, problems);
            }
        }
    }

    /// <summary>
    /// Checks the map list as a whole, then hands each map that is present to CheckMap. A bad id
    /// does not stop the map's other checks; only an empty entry does.
    /// </summary>
    public static void CheckDigZone(string file, SoDig dig, List<string> problems)
    {
        if (dig.Maps is null || dig.Maps.Count == 0)
        {
            problems.Add($"{file}: Maps: there must be at least one map");
            return;
        }

        for (int i = 0; i < dig.Maps.Count; i++)
        {
            // The place is kept as a prefix, so a nested problem reads like
            // "Maps[2].Contents[0].Capacity".
            string at = $"Maps[{i}]";
            ConfigDigMap? map = dig.Maps[i];
            if (map is null)
            {
                problems.Add($"{file}: {at}: is empty");
                continue;
            }

            if (map.MapId < 0)
            {
                problems.Add($"{file}: {at}.MapId: must not be negative (is {map.MapId})");
            }

            // Ids 3, 4, 6 give one problem, "6 follows 4". The first map may start at any id of 0
            // or more, and a map after an empty entry is not compared.
            if (i > 0 && dig.Maps[i - 1] is { } previous && map.MapId != previous.MapId + 1)
            {
                problems.Add($"{file}: {at}.MapId: map ids must be consecutive in playing order ({map.MapId} follows {previous.MapId})");
            }

            CheckMap(file, at, map, problems);
        }
    }

    /// <summary>
    /// Checks the global tuning by itself first, then its price parameters against the maps.
    /// Without a dig zone only the first half runs, so a zone that can't be read does not hide
    /// mistakes in the settings.
    /// </summary>
    public static void CheckSetting(string file, GameSettingSo setting, SoDig? dig, List<string> problems)
    {
        CheckAboveZero(file, "DigAnimLength", setting.DigAnimLength, "a number of seconds", problems);

        // Written as a negated comparison so that NaN, which fails every comparison, is reported
        // too. Unlike the values around it, 0 is allowed.
        if (!(setting.GameSpeedAppendOnTap >= 0f) || float.IsInfinity(setting.GameSpeedAppendOnTap))
        {
            problems.Add($"{file}: GameSpeedAppendOnTap: must be a number of 0 or more (is {setting.GameSpeedAppendOnTap})");
        }

        CheckAboveZero(file, "GameSpeedAppendSec", setting.GameSpeedAppendSec, "a number of seconds", problems);

        CheckBrickDamages(file, setting.BrickDamages, problems);
        if (setting.MapCostRate is null)
        {
            problems.Add($"{file}: MapCostRate: must be a list of map factors");
            return;
        }

        if (dig?.Maps is null)
        {
            return;
        }

        // Finds the highest income cap over all levels of all maps, and at least 1. The income
        // price is checked up to this level on each map, not just up to that map's own cap.
        int maxIncomeLevel = 1;
        foreach (ConfigDigMap? map in dig.Maps)
        {
            if (map?.Contents is null)
            {
                continue;
            }

            foreach (ConfigDigMapContent? content in map.Contents)
            {
                if (content is not null && content.MaxIncomeLevel > maxIncomeLevel)
                {
                    maxIncomeLevel = content.MaxIncomeLevel;
                }
            }
        }

        var grows = new PriceGrowth(file, problems);
        foreach (ConfigDigMap? map in dig.Maps)
        {
            // A negative id can't index the rate list, and CheckDigZone has its own problem for
            // it.
            if (map is null || map.MapId < 0)
            {
                continue;
            }

            // The list is looked up by map id, not by the map's position in the zone: a map with
            // id 5 needs at least 6 entries, even if it is the first map.
            if (map.MapId >= setting.MapCostRate.Count)
            {
                problems.Add($"{file}: MapCostRate: has no entry for map id {map.MapId} (the list is indexed by map id)");
                continue;
            }

            float rate = setting.MapCostRate[map.MapId];
            // The growth checks below take the rate as input, so a rate that is not a positive
            // finite number is reported once and its map skipped.
            if (!CheckAboveZero(file, $"MapCostRate[{map.MapId}]", rate, "a factor", problems))
            {
                continue;
            }

            // Worker and merge prices are checked up to the fixed purchase level, income up to the
            // highest cap found above.
            grows.Check(nameof(GameSettingSo.ParametersOfAddWorker), setting.ParametersOfAddWorker, rate, map.MapId, true, CheckedPurchaseLevels);
            grows.Check(nameof(GameSettingSo.ParametersOfMerge), setting.ParametersOfMerge, rate, map.MapId, true, CheckedPurchaseLevels);
            grows.Check(nameof(GameSettingSo.ParametersOfIncome), setting.ParametersOfIncome, rate, map.MapId, false, maxIncomeLevel);
        }
    }

    /// <summary>
    /// Checks the map's own fields, then its three lists. The problems of one part do not keep the
    /// others from being checked.
    /// </summary>
    private static void CheckMap(string file, string at, ConfigDigMap map, List<string> problems)
    {
        if (!float.IsFinite(map.Position.X) || !float.IsFinite(map.Position.Y) || !float.IsFinite(map.Position.Z))
        {
            problems.Add($"{file}: {at}.Position: must be three numbers");
        }

        CheckAmount(file, $"{at}.PriceStr", map.PriceStr, problems);
        if (map.FloorToNext < 0)
        {
            problems.Add($"{file}: {at}.FloorToNext: must not be negative (is {map.FloorToNext})");
        }

        if (map.FreeWorkerCount < 0)
        {
            problems.Add($"{file}: {at}.FreeWorkerCount: must not be negative (is {map.FreeWorkerCount})");
        }

        CheckContents(file, at, map, problems);
        CheckPlayers(file, at, map.Players, problems);
        CheckBricks(file, at, map.Bricks, problems);
    }

    private static void CheckContents(string file, string at, ConfigDigMap map, List<string> problems)
    {
        if (map.Contents is null || map.Contents.Count == 0)
        {
            problems.Add($"{file}: {at}.Contents: there must be at least one map level");
            return;
        }

        // Holds the capacity of the last level present, even if that level was itself at fault.
        // Capacities 4, 3, 3 therefore give one problem, at the second level, and an empty entry
        // leaves the value as it was.
        int lastCapacity = 0;
        for (int i = 0; i < map.Contents.Count; i++)
        {
            string level = $"{at}.Contents[{i}]";
            ConfigDigMapContent? content = map.Contents[i];
            if (content is null)
            {
                problems.Add($"{file}: {level}: is empty");
                continue;
            }

            CheckAboveZero(file, $"{level}.Scale", content.Scale, "a number", problems);
            CheckAboveZero(file, $"{level}.CameraDistance", content.CameraDistance, "a number", problems);

            CheckAmount(file, $"{level}.PriceStr", content.PriceStr, problems);
            if (content.Capacity < 1 || content.Capacity < lastCapacity)
            {
                problems.Add($"{file}: {level}.Capacity: must be at least 1 and never below the level before (is {content.Capacity})");
            }

            // Only the first level is compared with the free workers; the rule that capacity never
            // drops carries this on to the later levels.
            if (i == 0 && content.Capacity < map.FreeWorkerCount)
            {
                problems.Add($"{file}: {level}.Capacity: must hold the {map.FreeWorkerCount} free workers (is {content.Capacity})");
            }

            if (content.MaxIncomeLevel < 0)
            {
                problems.Add($"{file}: {level}.MaxIncomeLevel: must not be negative (is {content.MaxIncomeLevel})");
            }

            lastCapacity = content.Capacity;
        }
    }

    private static void CheckPlayers(string file, string at, List<SoDigPlayer>? players, List<string> problems)
    {
        if (players is null || players.Count == 0)
        {
            problems.Add($"{file}: {at}.Players: there must be at least one worker level");
            return;
        }

        // Compares neighbours only, which is enough for a strictly rising list: levels 1, 3, 3
        // give one problem at index 2. Pairs with an empty entry are skipped here and the empty
        // entry is reported by the loop below.
        for (int i = 1; i < players.Count; i++)
        {
            if (players[i] is { } worker && players[i - 1] is { } lower && worker.Level <= lower.Level)
            {
                problems.Add($"{file}: {at}.Players[{i}]: worker levels must be unique and lowest first (level {worker.Level} follows level {lower.Level})");
            }
        }

        for (int i = 0; i < players.Count; i++)
        {
            if (players[i] is null)
            {
                problems.Add($"{file}: {at}.Players[{i}]: is empty");
            }
        }
    }

    private static void CheckBricks(string file, string at, List<ConfigDigBrick>? bricks, List<string> problems)
    {
        if (bricks is null || bricks.Count == 0)
        {
            problems.Add($"{file}: {at}.Bricks: there must be at least one brick layer");
            return;
        }

        // Index of the first layer with a negative count, or -1 while there is none. With counts
        // 5, -1, 3 it becomes 1, and the third layer is reported as never reached.
        int endless = -1;
        for (int i = 0; i < bricks.Count; i++)
        {
            ConfigDigBrick? layer = bricks[i];
            if (layer?.Brick is null)
            {
                problems.Add($"{file}: {at}.Bricks[{i}].Brick: names no brick kind");
                continue;
            }

            if (endless >= 0)
            {
                problems.Add($"{file}: {at}.Bricks[{i}]: is never reached, layer {endless} already reaches every deeper floor");
            }
            else if (layer.Count < 0)
            {
                endless = i;
            }
        }
    }

    private static void CheckBrickDamages(string file, List<Vector3>? rows, List<string> problems)
    {
        if (rows is null)
        {
            problems.Add($"{file}: BrickDamages: must be a list of damage rows");
            return;
        }

        // Index of the first row whose Y is negative, or -1 while there is none; rows after it are
        // reported as never reached but still have their own numbers checked.
        int catchAll = -1;
        for (int i = 0; i < rows.Count; i++)
        {
            Vector3 row = rows[i];
            string at = $"BrickDamages[{i}]";
            if (!float.IsFinite(row.X) || !float.IsFinite(row.Y) || !float.IsFinite(row.Z))
            {
                problems.Add($"{file}: {at}: must be three numbers");
                continue;
            }

            if (catchAll >= 0)
            {
                problems.Add($"{file}: {at}: is never reached, row {catchAll} already matches every power ratio");
            }

            // X is the lowest ratio and Y the highest. They may be equal, and a negative Y is
            // exempt from the order test because it marks a row without an upper end.
            if (row.X < 0f || (row.Y >= 0f && row.Y < row.X))
            {
                problems.Add($"{file}: {at}: the lowest ratio must be 0 or more and not above the highest ({row.X} to {row.Y})");
            }

            // The cast drops the fraction, so 2.9 counts as 2 bricks, while 0.9 becomes 0 and is
            // reported.
            int hit = (int)row.Z;
            if (hit < 1 || hit > MaxBricksPerSwing)
            {
                problems.Add($"{file}: {at}: a swing must hit 1 to {MaxBricksPerSwing} bricks (hits {hit})");
            }

            if (row.Y < 0f && catchAll < 0)
            {
                catchAll = i;
            }
        }
    }

    private static void CheckLook(string file, string field, int id, string kind, int count, List<string> problems)
    {
        // Ids run from 1 up to and including the count, so an id left at the integer default of 0
        // is reported as well.
        if (id < 1 || id > count)
        {
            problems.Add($"{file}: {field}: there is no {kind} {id} (the game draws {kind}s 1 to {count})");
        }
    }

    /// <summary>Whether the value is finite and above 0; otherwise a problem "must be {what} above 0".</summary>
    private static bool CheckAboveZero(string file, string field, double value, string what, List<string> problems)
    {
        // NaN fails the first test and positive infinity the second. Callers pass floats too,
        // which widen to double without loss.
        if (value > 0d && double.IsFinite(value))
        {
            return true;
        }

        problems.Add($"{file}: {field}: must be {what} above 0 (is {value.ToString(CultureInfo.InvariantCulture)})");
        return false;
    }

    private static void CheckAmount(string file, string field, string? text, List<string> problems)
    {
        // Uses the same parser as the Price properties. There an unreadable text becomes 0 with
        // just a warning, so a mistyped price would make a map free; here it becomes a problem. A
        // null text fails to parse as well.
        if (!DecimalText.TryParse(text, out decimal amount))
        {
            problems.Add($"{file}: {field}: '{text}' is not a decimal amount");
        }
        else if (amount < 0m)
        {
            problems.Add($"{file}: {field}: must not be negative (is {text})");
        }
    }
}
