/*
 * Loads the game's configuration as authored and in damaged copies, and checks which problems
 * GameConfigLoader reports and what it installs. The constructor copies the authored JSON files
 * into a temporary folder, Change edits one value in that copy, and the loader is then pointed at
 * the folder, so the authored files stay untouched. HeadlessHost supplies the log in which
 * reported problems are counted. Dispose shuts the host down and deletes the copy.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json;
using System.Text.Json.Nodes;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Tests;

public sealed class ConfigTests : IDisposable
{
    private readonly HeadlessHost _engine = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case edits its own
    /// folder and none sees another's changes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "kygf-config-tests", Guid.NewGuid().ToString("N"));

    public ConfigTests()
    {
        // The relative path is kept because the loader reads files in subfolders such as Bricks
        // and Workers, and its messages name them by that path.
        foreach (string file in Directory.GetFiles(GameConfigLoader.DefaultFolder, "*.json", SearchOption.AllDirectories))
        {
            string target = Path.Combine(_folder, Path.GetRelativePath(GameConfigLoader.DefaultFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_authored_configuration_is_valid_and_has_what_the_game_needs()
    {
        GameConfigLoadResult config = GameConfigLoader.Load(DigContent.Looks);
        Assert.True(config.IsValid, string.Join("\n", config.Problems));
        SoDig dig = config.Dig!;
        GameSettingSo setting = config.Setting!;

        Assert.True(dig.Maps.Count >= 12);
        // Ids must run 1, 2, 3 and so on in list order, so the map at index i has id i + 1.
        Assert.Equal(Enumerable.Range(1, dig.Maps.Count), dig.Maps.Select(m => m.MapId));
        Assert.All(dig.Maps, map =>
        {
            Assert.True(map.Contents.Count >= 3);
            Assert.True(map.Players.Count >= 4);
            Assert.True(map.Bricks.Count >= 3);
            // The last layer must have a negative count, so a map that ends on a layer with a
            // finite count fails here.
            Assert.True(map.Bricks[^1].Count < 0);
            Assert.True(map.FloorToNext >= 50);
        });
        // The check is on the reference, not on equal values: maps that name the same brick kind
        // share one loaded object. It also pins that the first map's second layer is the next
        // map's first.
        Assert.Same(dig.Maps[0].Bricks[1].Brick, dig.Maps[1].Bricks[0].Brick);
        Assert.Equal(2f, setting.DigAnimLength);
        // The list is indexed by map id, not by position, so it needs one entry more than the
        // highest id: a last id of 12 takes 13 entries.
        Assert.True(setting.MapCostRate.Count > dig.Maps[^1].MapId);
        Assert.NotEmpty(setting.BrickDamages);
        Assert.Equal(0, _engine.Log.Count(LogLevel.Error, "Configuration problem"));
    }

    [Fact]
    public void Only_a_valid_configuration_is_installed_in_its_holders()
    {
        // The refused install has to come first. SettingAsset is static, and once the valid
        // configuration is installed it is no longer null, so the check that a refusal leaves it
        // alone would fail.
        var holder = new GameObject("GameSetting").AddComponent<GameSetting>();
        GameSettingSo before = holder.Setting;
        Change("DigZone.json", "Maps = []");
        Assert.False(GameConfigLoader.Load(_folder).Install(holder, WorldConfig.Instance));
        Assert.Same(before, holder.Setting);
        Assert.Null(GameSetting.SettingAsset);

        GameConfigLoadResult config = GameConfigLoader.Load();
        Assert.True(config.Install(holder, WorldConfig.Instance));
        Assert.Same(config.Setting, holder.Setting);
        Assert.Same(config.Setting, GameSetting.SettingAsset);
        // Map id 3 is the entry at index 2, as ids start at 1. One past the last id is looked up
        // to show that an unknown map gives null.
        Assert.Same(config.Dig!.Maps[2], WorldConfig.Instance.GetDigMapConfigById(3));
        Assert.Null(WorldConfig.Instance.GetDigMapConfigById(config.Dig.Maps[^1].MapId + 1));
    }

    /// <summary>
    /// A row holds the file, the edit in the form Change takes, and the start of the expected
    /// message. Each edit must cause exactly one problem, so pick values that break a single rule.
    /// The place reported is not always the place edited: setting Maps[0].MapId to 0 is reported at
    /// Maps[1], because there 2 follows 0. Rows with an index at the end of a list add an entry, so
    /// they depend on how long the authored list is.
    /// </summary>
    [Theory]
    [InlineData("DigZone.json", "Maps[11].MapId = 11", "DigZone.json: Maps[11].MapId: map ids must be consecutive in playing order (11 follows 11)")]
    [InlineData("DigZone.json", "Maps[0].MapId = 0", "DigZone.json: Maps[1].MapId: map ids must be consecutive in playing order (2 follows 0)")]
    [InlineData("GameSetting.json", "MapCostRate[12] = (removed)", "GameSetting.json: MapCostRate: has no entry for map id 12")]
    [InlineData("DigZone.json", "Maps[11].MapEntity = 13", "DigZone.json: Maps[11].MapEntity: there is no pit look 13 (the game draws pit looks 1 to 12)")]
    [InlineData("DigZone.json", "Maps[6].MapFragmentEntity = 0", "DigZone.json: Maps[6].MapFragmentEntity: there is no wall look 0")]
    [InlineData("Bricks/Corestone.json", "MainEntityId = 16", "Bricks/Corestone.json: MainEntityId: there is no brick look 16 (the game draws brick looks 1 to 15)")]
    [InlineData("Bricks/Dirt.json", "PieceEntityId = 99", "Bricks/Dirt.json: PieceEntityId: there is no brick break effect 99")]
    [InlineData("Workers/Worldsplitter.json", "TypeId = 16", "Workers/Worldsplitter.json: TypeId: there is no worker look 16 (the game draws worker looks 1 to 15)")]
    [InlineData("DigZone.json", "Maps[0].Players = [\"Miner\", \"Digger\", \"Driller\", \"Blaster\"]", "DigZone.json: Maps[0].Players[1]: worker levels must be unique and lowest first")]
    [InlineData("DigZone.json", "Maps[0].Players = [\"Digger\", \"Digger\", \"Driller\", \"Blaster\"]", "DigZone.json: Maps[0].Players[1]: worker levels must be unique")]
    [InlineData("Bricks/Dirt.json", "Hp = 0", "Bricks/Dirt.json: Hp: must be a number above 0")]
    [InlineData("Workers/Digger.json", "Power = 0", "Workers/Digger.json: Power: must be a number above 0")]
    [InlineData("DigZone.json", "Maps[2].Contents = []", "DigZone.json: Maps[2].Contents: there must be at least one map level")]
    [InlineData("DigZone.json", "Maps = []", "DigZone.json: Maps: there must be at least one map")]
    [InlineData("DigZone.json", "Maps[0].Players = []", "DigZone.json: Maps[0].Players: there must be at least one worker level")]
    [InlineData("DigZone.json", "Maps[0].Bricks = []", "DigZone.json: Maps[0].Bricks: there must be at least one brick layer")]
    [InlineData("DigZone.json", "Maps[0].Bricks[1].Brick = \"Dirtt\"", "DigZone.json: Maps[0].Bricks[1].Brick: there is no brick kind named 'Dirtt'")]
    [InlineData("DigZone.json", "Maps[0].Contents[0].PriceStr = \"cheap\"", "DigZone.json: Maps[0].Contents[0].PriceStr: 'cheap' is not a decimal amount")]
    [InlineData("DigZone.json", "Maps[0].Contents[0].Capacity = 1", "DigZone.json: Maps[0].Contents[0].Capacity: must hold the 2 free workers")]
    [InlineData("DigZone.json", "Maps[0].Bricks[4] = {\"Brick\": \"Dirt\", \"Count\": 5}", "DigZone.json: Maps[0].Bricks[4]: is never reached")]
    [InlineData("GameSetting.json", "DigAnimLenght = 2", "GameSetting.json: DigAnimLenght: The JSON property 'DigAnimLenght' could not be mapped")]
    [InlineData("GameSetting.json", "DigAnimLength = 0", "GameSetting.json: DigAnimLength: must be a number of seconds above 0")]
    [InlineData("GameSetting.json", "BrickDamages[0] = [0, 1, 31]", "GameSetting.json: BrickDamages[0]: a swing must hit 1 to 30 bricks")]
    [InlineData("GameSetting.json", "BrickDamages[9] = [30, 40, 8]", "GameSetting.json: BrickDamages[9]: is never reached")]
    [InlineData("GameSetting.json", "ParametersOfAddWorker = [0, -1, 0, 100]", "GameSetting.json: ParametersOfAddWorker: prices must grow with every level")]
    [InlineData("GameSetting.json", "ParametersOfIncome = [0, 0, 0, 10]", "GameSetting.json: ParametersOfIncome: prices must grow with every level, but level 1 costs 20 after 20")]
    [InlineData("GameSetting.json", "MapCostRate[3] = 0", "GameSetting.json: MapCostRate[3]: must be a factor above 0")]
    [InlineData("GameSetting.json", "ParametersOfMerge = [1, 2]", "GameSetting.json: ParametersOfMerge: expected [x, y, z, w]")]
    [InlineData("GameSetting.json", "BrickDamages[0] = [0, 1]", "GameSetting.json: BrickDamages[0]: expected [x, y, z]")]
    [InlineData("DigZone.json", "Maps[0].Position = [0, 0, \"deep\"]", "DigZone.json: Maps[0].Position: expected [x, y, z]")]
    public void A_configuration_that_can_not_work_is_reported_once_naming_the_file_and_the_field(string file, string change, string problem)
    {
        Change(file, change);
        GameConfigLoadResult config = GameConfigLoader.Load(_folder, DigContent.Looks);

        Assert.False(config.IsValid);
        // The joined list is the failure message, so an edit that sets off further problems shows
        // them all.
        Assert.True(config.Problems.Count == 1, string.Join("\n", config.Problems));
        string reported = config.Problems[0];
        // Only the start is compared, since a message can go on with text from the JSON library,
        // as for the unmapped property. The log is then searched for the full reported text.
        Assert.StartsWith(problem, reported, StringComparison.Ordinal);
        Assert.Equal(1, _engine.Log.Count(LogLevel.Error, reported));
    }

    [Fact]
    public void A_file_that_is_not_json_or_is_missing_is_reported_with_its_place()
    {
        File.WriteAllText(Path.Combine(_folder, GameConfigLoader.GameSettingFile), "{ \"DigAnimLength\": 2,, }");
        File.Delete(Path.Combine(_folder, GameConfigLoader.DigZoneFile));
        GameConfigLoadResult config = GameConfigLoader.Load(_folder);

        Assert.Null(config.Dig);
        Assert.Null(config.Setting);
        Assert.Equal(2, config.Problems.Count);
        Assert.Contains(config.Problems, p => p.StartsWith("GameSetting.json: ", StringComparison.Ordinal) && p.Contains("LineNumber: 0", StringComparison.Ordinal));
        Assert.Contains(config.Problems, p => p.StartsWith("DigZone.json: can not be read", StringComparison.Ordinal));
        // A folder that does not exist must also come back as an invalid result, not as an
        // exception.
        Assert.False(GameConfigLoader.Load(Path.Combine(_folder, "nowhere")).IsValid);
    }

    [Fact]
    public void Files_saved_with_a_byte_order_mark_read_as_without_one()
    {
        foreach (string file in Directory.GetFiles(_folder, "*.json", SearchOption.AllDirectories))
        {
            // ReadAllText drops a mark that is already there and WriteAllText puts the encoding's
            // mark in front, so each file ends up with exactly one.
            File.WriteAllText(file, File.ReadAllText(file), new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        }

        GameConfigLoadResult config = GameConfigLoader.Load(_folder, DigContent.Looks);
        Assert.True(config.IsValid, string.Join("\n", config.Problems));
        Assert.Equal(GameConfigLoader.Load(DigContent.Looks).Dig!.Maps.Count, config.Dig!.Maps.Count);
    }

    // Applies "Path = json" to a copy of a configuration file, the path in dots and indexes; "(removed)" takes a list's entry out.
    private void Change(string file, string change)
    {
        string path = Path.Combine(_folder, file);
        // JsonNode.Parse throws on comments by default, so they are skipped here. They are lost
        // from the rewritten copy, which does not matter to the loader's result.
        JsonNode root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!;
        int split = change.IndexOf(" = ", StringComparison.Ordinal);
        // A dot is put before each bracket so that indexes become steps of their own:
        // Maps[0].Bricks[1].Brick splits into Maps, [0], Bricks, [1] and Brick.
        string[] steps = change[..split].Replace("[", ".[", StringComparison.Ordinal).Split('.');
        string text = change[(split + 3)..];
        // The removal marker is not JSON and must not reach the parser. Its null value is not
        // used, as the array branch below tests the text itself.
        JsonNode? value = text == "(removed)" ? null : JsonNode.Parse(text);
        JsonNode parent = root;
        // The walk stops one step short, because the last step has to be assigned on its parent.
        for (int i = 0; i < steps.Length - 1; i++)
        {
            parent = Step(parent, steps[i]);
        }

        string last = steps[^1];
        if (last.StartsWith('['))
        {
            JsonArray array = parent.AsArray();
            int index = int.Parse(last[1..^1], System.Globalization.CultureInfo.InvariantCulture);
            if (text == "(removed)")
            {
                // Later entries move down by one, so removing entry 12 of a list of 13 leaves no
                // index 12.
                array.RemoveAt(index);
            }
            else if (index == array.Count)
            {
                // The array's indexer can only replace an existing entry, so an index equal to the
                // count is appended. A higher index falls through to the indexer and throws.
                array.Add(value);
            }
            else
            {
                array[index] = value;
            }
        }
        else
        {
            // This replaces a property or adds a new one. The misspelt DigAnimLenght row relies on
            // the adding.
            parent.AsObject()[last] = value;
        }

        File.WriteAllText(path, root.ToJsonString());
    }

    /// <summary>
    /// The brackets are cut off an index step, so [12] reads entry 12. A name that does not exist
    /// yields null despite the operator, and the next use of it throws, so a wrong path fails the
    /// test.
    /// </summary>
    private static JsonNode Step(JsonNode node, string step) =>
        step.StartsWith('[') ? node.AsArray()[int.Parse(step[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node[step]!;
}
