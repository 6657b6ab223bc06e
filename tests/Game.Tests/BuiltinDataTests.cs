/*
 * Checks the build record and the built-in dictionary that GameEntry.BuiltinData reads at
 * start-up, and how BuiltinBuildInfo describes a build. A new GameHost serves each test case, and
 * its log is where the reports of bad input are looked up. The tests set a text asset on the
 * component or keep the one it has, call the matching Init method, then compare the parsed result
 * or the logged level and message.
 */
using System;
using System.Globalization;
using System.Reflection;
using KyGF.Engine;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

public sealed class BuiltinDataTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host is built before GameEntry.BuiltinData
    /// is read on the next line. Keep this order.
    /// </summary>
    private readonly GameHost _host = new();
    private readonly BuiltinDataComponent _builtin = GameEntry.BuiltinData!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_build_info_the_build_wrote_carries_the_version_commit_and_day_the_assembly_was_built_with()
    {
        _builtin.InitBuildInfo();
        BuildInfo info = _builtin.BuildInfo!;

        // The compiler's stamp is "VERSION+COMMIT" from the same build settings, so the two can not drift apart.
        string stamp = typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        string[] parts = stamp.Split('+');
        Assert.Equal(parts[0], info.GameVersion);
        // The commit is cut to its first 12 characters. A stamp without a plus sign expects an
        // empty commit, and a shorter one after the plus would throw here.
        Assert.Equal(parts.Length > 1 ? parts[1][..12] : string.Empty, info.Commit);
        // A suffix after a hyphen is dropped because Version.Parse takes numbers only. The
        // internal number then packs the three parts: 1.2.3 gives 10000 + 200 + 3 = 10203.
        Version version = Version.Parse(info.GameVersion.Split('-')[0]);
        Assert.Equal((version.Major * 10000) + (version.Minor * 100) + version.Build, info.InternalGameVersion);
        Assert.True(DateOnly.TryParseExact(info.BuildDate, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _), info.BuildDate);
        string commit = info.Commit.Length > 0 ? $"commit {info.Commit}, " : string.Empty;
        Assert.Equal($"{info.GameVersion} ({commit}built {info.BuildDate})", BuiltinBuildInfo.Describe(BuiltinBuildInfo.Text));
        Assert.Equal(info.GameVersion, BuiltinBuildInfo.Version);
        Assert.Equal(string.Empty, info.CheckVersionUrl);
    }

    /// <summary>
    /// An empty commit drops its whole clause, while a version that is empty or not a string, a
    /// root that is not an object, and broken JSON each give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"GameVersion\": \"1.2.3\", \"Commit\": \"\", \"BuildDate\": \"2027-01-02\" }", "1.2.3 (built 2027-01-02)")]
    [InlineData("{ \"GameVersion\": \"1.2.3\", \"Commit\": \"0123456789ab\", \"BuildDate\": \"2027-01-02\" }", "1.2.3 (commit 0123456789ab, built 2027-01-02)")]
    [InlineData("{ \"GameVersion\": \"\" }", null)]
    [InlineData("{ \"GameVersion\": 7 }", null)]
    [InlineData("[]", null)]
    [InlineData("{ not json", null)]
    [InlineData("", null)]
    public void The_log_s_description_of_a_build_names_what_its_record_holds(string json, string? expected)
    {
        Assert.Equal(expected, BuiltinBuildInfo.Describe(json));
    }

    [Theory]
    [InlineData(null, LogLevel.Info, "Build info can not be found or empty.")]
    [InlineData("", LogLevel.Info, "Build info can not be found or empty.")]
    [InlineData("{ not json", LogLevel.Warning, "Parse build info failure.")]
    [InlineData("null", LogLevel.Warning, "Parse build info failure.")]
    public void Build_info_that_is_missing_or_unreadable_is_reported_and_start_up_goes_on(string? text, LogLevel level, string message)
    {
        // A null text stands for no asset at all, an empty one for an asset without content. Both
        // are logged as Info, while text that gives no record, the JSON literal null included, is
        // a Warning.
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
