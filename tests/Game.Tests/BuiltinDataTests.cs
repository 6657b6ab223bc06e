using System;
using KyGF.Engine;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

public sealed class BuiltinDataTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly BuiltinDataComponent _builtin = GameEntry.BuiltinData!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_shipped_build_info_is_read_by_its_member_names()
    {
        _builtin.InitBuildInfo();
        Assert.Equal("1.0.0", _builtin.BuildInfo!.GameVersion);
        Assert.Equal(1, _builtin.BuildInfo.InternalGameVersion);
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
