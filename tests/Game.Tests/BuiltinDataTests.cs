using System;
using System.Globalization;
using System.Reflection;
using KyGF.Engine;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

public sealed class BuiltinDataTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly BuiltinDataComponent _builtin;

    public BuiltinDataTests()
    {
        _builtin = _host.Custom.AddComponent<BuiltinDataComponent>();
        GameEntry.Localization!.LocalizationHelper = new XmlLocalizationHelper();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_build_info_the_build_wrote_carries_the_version_commit_and_day_the_assembly_was_built_with()
    {
        _builtin.BuildInfoTextAsset = new TextAsset(LauncherScene.BuildInfoAsset, BuiltinBuildInfo.Text);
        _builtin.InitBuildInfo();
        BuildInfo info = _builtin.BuildInfo!;

        // The compiler's stamp is "VERSION+COMMIT" from the same build settings, so the two can not drift apart.
        string stamp = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        string[] parts = stamp.Split('+');
        Assert.Equal(parts[0], info.GameVersion);
        Assert.Equal(parts.Length > 1 ? parts[1][..12] : string.Empty, info.Commit);
        Version version = Version.Parse(info.GameVersion.Split('-')[0]);
        Assert.Equal((version.Major * 10000) + (version.Minor * 100) + version.Build, info.InternalGameVersion);
        Assert.True(DateOnly.TryParseExact(info.BuildDate, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _), info.BuildDate);
        Assert.Equal($"{info.GameVersion} (commit {info.Commit}, built {info.BuildDate})", info.Describe());
        Assert.Equal(string.Empty, info.CheckVersionUrl);
    }

    [Fact]
    public void A_build_without_a_commit_describes_itself_by_version_and_day()
    {
        var info = new BuildInfo { GameVersion = "1.2.3", BuildDate = "2027-01-02" };
        Assert.Equal("1.2.3 (built 2027-01-02)", info.Describe());
    }

    [Theory]
    [InlineData(null, LogLevel.Info, "Build info can not be found or empty.")]
    [InlineData("", LogLevel.Info, "Build info can not be found or empty.")]
    [InlineData("{ not json", LogLevel.Warning, "Parse build info failure.")]
    [InlineData("null", LogLevel.Warning, "Parse build info failure.")]
    public void Build_info_that_is_missing_or_unreadable_is_reported_and_start_up_goes_on(string? text, LogLevel level, string message)
    {
        _builtin.BuildInfoTextAsset = text is null ? null : new TextAsset("BuildInfo", text);
        _builtin.InitBuildInfo();
        Assert.Null(_builtin.BuildInfo);
        Assert.True(_host.Log.Contains(level, message));
    }

    [Theory]
    [InlineData(null, LogLevel.Info, "Default dictionary can not be found or empty.")]
    [InlineData("<Nothing/>", LogLevel.Warning, "Parse default dictionary failure.")]
    public void A_built_in_dictionary_that_is_missing_or_unreadable_is_reported(string? text, LogLevel level, string message)
    {
        _builtin.DefaultDictionaryTextAsset = text is null ? null : new TextAsset("Dictionary", text);
        _builtin.InitDefaultDictionary();
        Assert.True(_host.Log.Contains(level, message));
        Assert.Equal(0, GameEntry.Localization!.DictionaryCount);
    }
}
