/*
 * Breaks one start-up asset at a time and checks that the launcher stays on the splash screen with
 * the asset named in StartupReport, in the error log and in the tip. Loose assets are replaced by
 * registering a bad version with the host, while the configuration files are edited in a copied
 * asset folder. The last tests cover the opposite side: stray load events and a saved level
 * without a row must not stop start-up.
 */
using System;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.UI;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

/// <summary>Start-up that can not load what it needs stops on the splash screen, which says what, and never plays.</summary>
public sealed class StartupFailureTests : IDisposable
{
    private const string LevelTable = "Assets/GameMain/DataTables/Level.txt";
    private const string EnglishDictionary = "Assets/GameMain/Localization/English/Dictionaries/Default.xml";
    private const string DefaultConfig = "Assets/GameMain/Configs/DefaultConfig.txt";
    private const string FontAsset = "Assets/GameMain/Fonts/Main SDF.asset";

    private readonly LauncherHost _host = new();

    /// <summary>
    /// Each value is turned into one damaged asset by Break and is paired in the theory below with
    /// the path that the report must name.
    /// </summary>
    public enum Breakage
    {
        MalformedLevelRow,
        DictionaryNotXml,
        FontUnreadable,
        ConfigOfTheWrongKind,
        LevelSceneMissing,
        NoLevelAtAll,
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The path named is the one that failed, not always the one replaced. A table row pointing to
    /// Nowhere loads well, so the missing scene is reported, while a table without rows is reported
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(Breakage.MalformedLevelRow, LevelTable)]
    [InlineData(Breakage.DictionaryNotXml, EnglishDictionary)]
    [InlineData(Breakage.FontUnreadable, FontAsset)]
    [InlineData(Breakage.ConfigOfTheWrongKind, DefaultConfig)]
    [InlineData(Breakage.LevelSceneMissing, "Assets/GameMain/Scenes/Level/Nowhere.scene")]
    [InlineData(Breakage.NoLevelAtAll, LevelTable)]
    public void A_start_up_asset_that_can_not_be_loaded_stops_on_the_splash_which_names_it(Breakage breakage, string asset)
    {
        _host.Step();
        // The bad version has to be registered before the preload asks for the asset; once loaded,
        // replacing it would change nothing.
        Break(breakage);
        // A fixed count instead of StepUntil, because the point is that nothing more happens: a
        // start-up that went on would be playing by then.
        _host.Step(900);

        Assert.Equal(asset, StartupReport.FailedAsset);
        Assert.False(_host.IsPlaying);
        Assert.True(_host.Log.Contains(LogLevel.Error, $"Start-up stopped: '{asset}' could not be loaded: "));
        Assert.NotNull(SplashView.Instance);
        Assert.False(SplashView.Instance!.IsDestroying);
        UIText tip = SplashView.Instance.Transform.FindDescendant("progressTip")!.GameObject.GetComponent<UIText>()!;
        Assert.True(tip.IsActiveAndEnabled);
        Assert.Equal($"The game can not start: {asset} could not be loaded from {AssetFiles.Root}. The log says why.", tip.Text);
    }

    /// <summary>
    /// The first case has no text to look for, so the whole file is replaced by an object with an
    /// unknown field. The second edits one value, and Maps[11] in the message is the twelfth map,
    /// counted from zero.
    /// </summary>
    [Theory]
    [InlineData(GameConfigLoader.GameSettingFile, "", "{ \"NoSuchField\": 1 }", "GameSetting.json (NoSuchField: ")]
    [InlineData(GameConfigLoader.DigZoneFile, "\"MapEntity\": 12,", "\"MapEntity\": 13,", "DigZone.json (Maps[11].MapEntity: there is no pit look 13")]
    public void A_configuration_with_problems_is_not_installed_and_stops_start_up_naming_the_file_and_what_it_names(string file, string from, string to, string named)
    {
        string original = AssetFiles.Root;
        string copy = Path.Combine(_host.DataPath, "assets");
        // The edit is made in a copy under the host's data folder, so the real assets that other
        // tests read stay as they are.
        CopyFolder(original, copy);
        string path = Path.Combine(copy, "GameMain", "Configs", file);
        File.WriteAllText(path, from.Length == 0 ? to : File.ReadAllText(path).Replace(from, to, StringComparison.Ordinal));
        try
        {
            // Root is static, so it is put back in the finally block even when a step throws. The
            // steps run inside the try, because the files are read from Root while start-up is
            // going on.
            AssetFiles.Root = copy;
            _host.Step(600);
        }
        finally
        {
            AssetFiles.Root = original;
        }

        Assert.StartsWith($"{GameConfigLoader.ConfigsAssetPath}/{named}", StartupReport.FailedAsset, StringComparison.Ordinal);
        // Start-up stops in the preload; it does not go on with default settings.
        Assert.IsType<ProcedurePreload>(_host.CurrentProcedure);
        Assert.True(_host.Log.Contains(LogLevel.Error, $"Configuration problem: {file}"));
        UIText tip = SplashView.Instance!.Transform.FindDescendant("progressTip")!.GameObject.GetComponent<UIText>()!;
        Assert.Contains(named, tip.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Repeated_successes_a_failure_after_a_success_and_another_requester_s_failure_do_not_stop_start_up()
    {
        Assert.True(_host.StepUntil(() => _host.CurrentProcedure is ProcedurePreload));
        ProcedurePreload preload = (ProcedurePreload)_host.CurrentProcedure!;
        Framework.EventComponent events = GameEntry.Event!;
        // The last argument tells the preload which requests are its own. The table is reported
        // loaded, then failed: that failure is logged once but no longer counts. The dictionary
        // failure carries another object, so the preload does not even log it.
        events.FireNow(this, Framework.LoadDataTableSuccessEventArgs.Create(LevelTable, 0f, preload));
        events.FireNow(this, Framework.LoadDataTableFailureEventArgs.Create(LevelTable, "a late failure", preload));
        events.FireNow(this, Framework.LoadDictionaryFailureEventArgs.Create(EnglishDictionary, "someone else's", new object()));
        Assert.True(_host.StepUntil(() => _host.IsPlaying));
        Assert.False(StartupReport.HasFailed);
        Assert.Equal(1, _host.Log.Count(LogLevel.Error, "with error message 'a late failure'"));
        Assert.Equal(0, _host.Log.Count(LogLevel.Error, "someone else's"));
    }

    [Fact]
    public void A_saved_level_without_a_row_plays_the_first_level_instead()
    {
        // Stored before the first step, so that start-up reads it as an earlier save. Level 5 has
        // no row, and level 0 is played with a warning.
        _host.Setting.SetObject(Constant.Setting.UserData, new UserData { LogicLevelId = 5 });
        Assert.True(_host.StepUntil(() => _host.IsPlaying));
        Assert.Equal(0, Game.Instance.Fsm!.GetData(GameFsm.Data_CurLevelId));
        Assert.Equal(LevelScene.DigLevelName, Game.Instance.Fsm.GetData(GameFsm.Data_CurLevelName));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Level 5 has no row; level 0 is loaded instead."));
        Assert.False(StartupReport.HasFailed);
    }

    /// <summary>
    /// Copies a folder tree by swapping the source path for the target path in each name. Folders
    /// are made first because File.Copy does not create them, and it throws if the file is already
    /// there, so the target must be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        }

        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to, StringComparison.Ordinal));
        }
    }

    private void Break(Breakage breakage)
    {
        switch (breakage)
        {
            case Breakage.MalformedLevelRow:
                // The text stands where the level id belongs, so parsing the row fails.
                _host.RegisterText(LevelTable, "\tnot a number\tbroken\tDigLevel\n");
                break;
            case Breakage.DictionaryNotXml:
                _host.RegisterText(EnglishDictionary, "this is not a dictionary");
                break;
            case Breakage.FontUnreadable:
                // The exception is thrown when the asset is loaded, not here, so it goes through
                // the normal failure path.
                _host.Resource.RegisterAsset(FontAsset, () => throw new IOException("the font file is damaged"));
                break;
            case Breakage.ConfigOfTheWrongKind:
                // This one loads without an error, but the result is not text the configuration
                // can be parsed from.
                _host.Resource.RegisterAsset(DefaultConfig, () => new object());
                break;
            case Breakage.LevelSceneMissing:
                _host.RegisterText(LevelTable, "\t0\ta level nobody built\tNowhere\n");
                break;
            case Breakage.NoLevelAtAll:
                // The only line is a comment line, so the table parses well and ends up empty.
                _host.RegisterText(LevelTable, "#\tLevel\n");
                break;
        }
    }
}
