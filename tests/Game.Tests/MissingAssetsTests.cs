/*
 * Starts the launcher against an empty assets folder and checks what the player and the log are
 * told. The assets root and the startup report are static, so the constructor sets them before it
 * creates the host and Dispose puts them back for the tests that follow. One test follows the
 * failure as far as the splash text, and the other shows that the build record doesn't depend on
 * the folder.
 */
using System;
using System.Globalization;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.UI;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

/// <summary>A build that lost its assets folder, or was started from the wrong place, stops on the splash and says where it looked.</summary>
public sealed class MissingAssetsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root as it was before
    /// the test replaced it.
    /// </summary>
    private readonly string _originalRoot = AssetFiles.Root;
    private readonly string _emptyRoot = Path.Combine(Path.GetTempPath(), "kygf-game-tests", Guid.NewGuid().ToString("N"), "assets");
    private readonly LauncherHost _host;

    public MissingAssetsTests()
    {
        StartupReport.Reset();
        Directory.CreateDirectory(_emptyRoot);
        // Must come before the host is created, so that the launcher starts with the empty folder
        // as its root.
        AssetFiles.Root = _emptyRoot;
        _host = new LauncherHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        AssetFiles.Root = _originalRoot;
        StartupReport.Reset();
        // Removes the uniquely named folder above "assets", so nothing of this test is left in the
        // temporary directory.
        Directory.Delete(Path.GetDirectoryName(_emptyRoot)!, recursive: true);
    }

    [Fact]
    public void Without_even_the_built_in_dictionary_the_splash_names_the_asset_and_the_folder_in_plain_words()
    {
        _host.Step(600);

        Assert.Equal(GameConfigLoader.ConfigsAssetPath, StartupReport.FailedAsset);
        Assert.False(_host.IsPlaying);
        Assert.True(_host.Log.Contains(LogLevel.Info, "Default dictionary can not be found or empty."));
        UIText tip = SplashView.Instance!.Transform.FindDescendant("progressTip")!.GameObject.GetComponent<UIText>()!;
        Assert.True(tip.IsActiveAndEnabled);
        // The dictionary is missing too, so the tip uses the built-in fallback text, filled with
        // the asset's path and the folder searched.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, SplashView.LoadFailedFallback, GameConfigLoader.ConfigsAssetPath, _emptyRoot), tip.Text);
        Assert.Contains(_emptyRoot, tip.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_build_record_lives_in_the_game_itself_and_is_read_without_the_assets_folder()
    {
        Assert.True(_host.StepUntil(() => GameEntry.BuiltinData?.BuildInfo is not null, 10));

        BuildInfo info = GameEntry.BuiltinData!.BuildInfo!;
        Assert.Equal(BuiltinBuildInfo.Version, info.GameVersion);
        Assert.False(_host.Log.Contains(LogLevel.Info, "Build info can not be found or empty."));
    }
}
