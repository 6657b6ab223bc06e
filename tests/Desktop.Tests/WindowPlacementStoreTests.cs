using System.IO;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Desktop.Tests;

public sealed class WindowPlacementStoreTests
{
    [Fact]
    public void A_saved_placement_is_read_back()
    {
        using var folder = new TestFolder();
        var store = new WindowPlacementStore(folder.Path);
        store.Save(new WindowPlacement(30, 40, 640, 1024));
        Assert.Equal(new WindowPlacement(30, 40, 640, 1024), new WindowPlacementStore(folder.Path).Load());
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    [Fact]
    public void No_file_means_no_placement()
    {
        using var folder = new TestFolder();
        Assert.Null(new WindowPlacementStore(folder.Path).Load());
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":20,\"Height\":1000}")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":600,\"Height\":90000}")]
    [InlineData("null")]
    public void A_damaged_or_absurd_file_is_ignored_with_a_warning(string contents)
    {
        using var folder = new TestFolder();
        using var host = new HeadlessHost();
        File.WriteAllText(Path.Combine(folder.Path, WindowPlacementStore.FileName), contents);
        Assert.Null(new WindowPlacementStore(folder.Path).Load());
        Assert.True(host.Log.Contains(LogLevel.Warning, "window placement"));
    }
}
