/*
 * Pairs a fixed set of settings with the JSON document that belongs to them, so a store can be
 * checked against known text. Fill sends the settings through the setters of SettingComponent in
 * the order in which WrittenBefore lists them, and the nested classes supply the object shapes. An
 * edit to a key, a value or a field on one side needs the same edit on the other, or the two no
 * longer match.
 */
using System.Collections.Generic;

namespace KyGF.Framework.Tests;

/// <summary>Settings of every kind and shape the game stores, and the document the store wrote of them when it still made each object's JSON as it was set.</summary>
internal static class DocumentSample
{
    /// <summary>What <see cref="Fill"/> gave in that version's file.</summary>
    public const string WrittenBefore = """
        {
          "Format": 1,
          "Settings": {
            "Setting_ZoneDig": {
              "Type": "Object",
              "Value": {"MaxWorkerLevelUnlocked":5,"SelectedMapId":3,"Maps":[{"Id":1,"LevelOfPlayerCount":4,"IncomeSecStr":"1234.5","Floor":100,"Players":[{"Level":1},{"Level":2}]},{"Id":2,"LevelOfPlayerCount":8,"IncomeSecStr":null,"Floor":200,"Players":[{"Level":1},{"Level":2},{"Level":3}]},{"Id":3,"LevelOfPlayerCount":12,"IncomeSecStr":"3703.5","Floor":300,"Players":[{"Level":1},{"Level":2},{"Level":3},{"Level":4}]}]}
            },
            "Setting.UserData": {
              "Type": "Object",
              "Value": {"Gold":"79228162514264337593543950335","Diamond":0}
            },
            "Player.Statistics": {
              "Type": "Object",
              "Value": {"SecondsPlayed":1234.56789,"FloorsDug":1099511627776,"GoldEarnedStr":"0.001"}
            },
            "Player.Names": {
              "Type": "Object",
              "Value": ["金币 \"quoted\" \\ \t\n{0}","<b>&amp;</b>","emoji \uD83D\uDE00",""]
            },
            "Player.Nothing": {
              "Type": "Object",
              "Value": null
            },
            "Player.Empty": {
              "Type": "Object",
              "Value": []
            },
            "Player.Anonymous": {
              "Type": "Object",
              "Value": {"Name":"Gül","Count":2,"Ratio":0.1}
            },
            "Player.Text": {
              "Type": "Object",
              "Value": "just a text"
            },
            "GameDateComponent_LoginDateTIme": {
              "Type": "Int",
              "Value": 1700000000
            },
            "Setting.MusicVolume": {
              "Type": "Float",
              "Value": 0.3
            },
            "Setting.Odd": {
              "Type": "Float",
              "Value": "NaN"
            },
            "Setting.VibrateTurnOff": {
              "Type": "Bool",
              "Value": true
            },
            "Setting.Language": {
              "Type": "String",
              "Value": "ChineseSimplified"
            }
          }
        }
        """;

    /// <summary>
    /// The fields appear in the document under these names and in this order, so renaming or moving
    /// one changes the JSON.
    /// </summary>
    public sealed class Zone
    {
        public int MaxWorkerLevelUnlocked;
        public int SelectedMapId;
        public List<Map> Maps = new();
    }

    public sealed class Map
    {
        public int Id;
        public int LevelOfPlayerCount;
        /// <summary>
        /// Map 2 sets this to null and the document keeps the null, which tells a stored null from
        /// the default "0".
        /// </summary>
        public string? IncomeSecStr = "0";
        public int Floor;
        public List<Worker> Players = new();

        /// <summary>
        /// Has no counterpart in the document: a computed property of a class like this is not
        /// stored.
        /// </summary>
        public decimal Derived => 0m;
    }

    public sealed class Worker
    {
        public int Level;
    }

    public sealed class Totals
    {
        public double SecondsPlayed;
        public long FloorsDug;
        public string GoldEarnedStr = "0";
    }

    public static void Fill(SettingComponent settings)
    {
        var zone = new Zone { MaxWorkerLevelUnlocked = 5, SelectedMapId = 3 };
        for (int id = 1; id <= 3; id++)
        {
            // Map 1 gets 4, "1234.5" and 100, and map 3 gets 12, "3703.5" and 300. The invariant
            // culture keeps the decimal point a point whatever the machine's language.
            var map = new Map { Id = id, LevelOfPlayerCount = id * 4, IncomeSecStr = id == 2 ? null : (id * 1234.5m).ToString(System.Globalization.CultureInfo.InvariantCulture), Floor = id * 100 };
            // Each map has one worker more than its id, with levels counted from 1: map 1 holds
            // levels 1 and 2.
            for (int w = 0; w < id + 1; w++)
            {
                map.Players.Add(new Worker { Level = w + 1 });
            }

            zone.Maps.Add(map);
        }

        settings.SetObject("Setting_ZoneDig", zone);
        // The gold is the largest value a decimal can hold, kept as text because a JSON number
        // read as a double would lose digits. The dictionary also mixes a string with an int.
        settings.SetObject("Setting.UserData", new Dictionary<string, object> { ["Gold"] = "79228162514264337593543950335", ["Diamond"] = 0 });
        // 1L << 40 is 1099511627776, which is too large for an int.
        settings.SetObject("Player.Statistics", new Totals { SecondsPlayed = 1234.56789, FloorsDug = 1L << 40, GoldEarnedStr = "0.001" });
        settings.SetObject("Player.Names", new List<string> { "金币 \"quoted\" \\ \t\n{0}", "<b>&amp;</b>", "emoji 😀", string.Empty });
        // A null object still gets an entry, with null as its value.
        settings.SetObject("Player.Nothing", null);
        settings.SetObject("Player.Empty", new List<int>());
        // An anonymous type has nothing but properties without setters, yet these are written,
        // unlike Map.Derived.
        settings.SetObject("Player.Anonymous", new { Name = "Gül", Count = 2, Ratio = 0.1 });
        // The setter decides the recorded type: this string is stored as Object, the language set
        // by SetString as String.
        settings.SetObject("Player.Text", "just a text");
        settings.SetInt("GameDateComponent_LoginDateTIme", 1_700_000_000);
        // Must be written as 0.3; widened to a double first, it would come out as
        // 0.30000001192092896.
        settings.SetFloat("Setting.MusicVolume", 0.3f);
        // JSON has no number for NaN, so the document holds it as text.
        settings.SetFloat("Setting.Odd", float.NaN);
        settings.SetBool("Setting.VibrateTurnOff", true);
        settings.SetString("Setting.Language", "ChineseSimplified");
    }
}
