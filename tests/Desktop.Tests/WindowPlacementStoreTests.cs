/*
 * Exercises loading and saving of the window's position and size on real files, including damaged,
 * oversized, unmovable and unwritable ones. Loading moves a file it can't use to a new name with
 * the reason in it, which frees the normal name for the next save. Warnings are read from the
 * headless host's log, and SaveHealth holds the state of failed saves. The tests rely on symbolic
 * links and on /dev/zero and /dev/full, hence the platform attribute.
 */
using System;
using System.IO;
using System.Linq;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Framework;
using KyGF.TestSupport;
using Xunit;

namespace KyGF.Desktop.Tests;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
[Collection(InThisProcess.Name)]
public sealed class WindowPlacementStoreTests : IDisposable
{
    private readonly TestFolder _folder = new();
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// SaveHealth is static, so it is reset before each test and again in Dispose; otherwise the
    /// failure left open by the full disk test would show up in others.
    /// </summary>
    public WindowPlacementStoreTests() => SaveHealth.Reset();

    private string FilePath => Path.Combine(_folder.Path, WindowPlacementStore.FileName);

    public void Dispose()
    {
        _host.Dispose();
        SaveHealth.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void A_saved_placement_is_read_back()
    {
        var store = new WindowPlacementStore(_folder.Path);
        store.Save(new WindowPlacement(30, 40, 640, 1024));
        // A second store does the reading, so the values must come from the disk. No temporary
        // file may be left beside the real one.
        Assert.Equal(new WindowPlacement(30, 40, 640, 1024), new WindowPlacementStore(_folder.Path).Load());
        Assert.False(File.Exists(store.FilePath + ".tmp"));
    }

    [Fact]
    public void No_file_means_no_placement()
    {
        Assert.Null(new WindowPlacementStore(_folder.Path).Load());
    }

    /// <summary>
    /// Text that doesn't parse, or whose fields are missing, unknown, repeated or of the wrong
    /// type, counts as damaged. Text that parses but yields null or an absurd size, such as a width
    /// of 20, counts as unusable. The word becomes part of the kept file's name.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "damaged")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":600,\"Hei", "damaged")]
    [InlineData("{\"X\":\"left\",\"Y\":0,\"Width\":600,\"Height\":1000}", "damaged")]
    [InlineData("\0\0\0\0", "damaged")]
    [InlineData("[600, 1000]", "damaged")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":600,\"Height\":1000,\"Monitor\":2}", "damaged")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":600}", "damaged")]
    [InlineData("{\"X\":0,\"X\":5,\"Y\":0,\"Width\":600,\"Height\":1000}", "damaged")]
    [InlineData("null", "unusable")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":20,\"Height\":1000}", "unusable")]
    [InlineData("{\"X\":0,\"Y\":0,\"Width\":600,\"Height\":90000}", "unusable")]
    public void A_damaged_or_absurd_file_is_kept_aside_with_a_warning_and_never_written_over(string contents, string why)
    {
        File.WriteAllText(FilePath, contents);
        var store = new WindowPlacementStore(_folder.Path);
        Assert.Null(store.Load());
        store.Save(new WindowPlacement(0, 0, 640, 900));
        store.Save(new WindowPlacement(0, 0, 700, 900));

        Assert.True(_host.Log.Contains(LogLevel.Warning, $"The window placement in '{FilePath}'"));
        // Two saves followed the load, yet there is exactly one kept copy, still with the old
        // contents, and the later save is the one read back.
        string kept = Assert.Single(Directory.GetFiles(_folder.Path, $"{WindowPlacementStore.FileName}.{why}-*"));
        Assert.Equal(contents, File.ReadAllText(kept));
        Assert.Equal(new WindowPlacement(0, 0, 700, 900), new WindowPlacementStore(_folder.Path).Load());
    }

    [Fact]
    public void A_huge_file_or_a_link_to_an_endless_device_is_kept_aside_without_being_read()
    {
        // Reading /dev/zero never reaches an end, so a store that read the file before checking it
        // would hang or run out of memory here.
        File.CreateSymbolicLink(FilePath, "/dev/zero");
        Assert.Null(new WindowPlacementStore(_folder.Path).Load());
        string link = Assert.Single(Directory.GetFiles(_folder.Path, WindowPlacementStore.FileName + ".too-large-*"));
        // The link itself was moved, not what it points to. That leaves the name free, which
        // FileMode.CreateNew below depends on, as it throws if the file exists.
        Assert.Equal("/dev/zero", new FileInfo(link).LinkTarget);

        using (var huge = new FileStream(FilePath, FileMode.CreateNew))
        {
            // Sets the length without writing the data.
            huge.SetLength(1_200_000_000);
        }

        Assert.Null(new WindowPlacementStore(_folder.Path).Load());
        Assert.Contains(Directory.GetFiles(_folder.Path, WindowPlacementStore.FileName + ".too-large-*"), f => new FileInfo(f).Length == 1_200_000_000);
        Assert.Equal(2, _host.Log.Count(LogLevel.Warning, $"'{FilePath}' is too large"));
    }

    [Fact]
    public void A_damaged_file_that_can_not_be_moved_is_left_as_it_is()
    {
        File.WriteAllText(FilePath, "{ damaged");
        var store = new WindowPlacementStore(_folder.Path);
        // While this is held the file can't be renamed, so the load can't set it aside. The save
        // that follows must then give up rather than overwrite the only copy.
        using (Unmovable.Entry(FilePath))
        {
            Assert.Null(store.Load());
            store.Save(new WindowPlacement(0, 0, 640, 900));
        }

        Assert.Equal("{ damaged", File.ReadAllText(FilePath));
        Assert.True(_host.Log.Contains(LogLevel.Warning, $"'{FilePath}' is damaged"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "the file is left as it is"));
    }

    [Fact]
    public void With_the_disk_full_the_old_file_stays_whole_and_the_failure_stays_open()
    {
        var store = new WindowPlacementStore(_folder.Path);
        store.Save(new WindowPlacement(30, 40, 640, 1024));
        string before = File.ReadAllText(FilePath);
        // Saving writes to the .tmp name first. With that name linked to /dev/full, each write
        // fails as on a full disk, before the real file is touched.
        File.CreateSymbolicLink(FilePath + ".tmp", "/dev/full");

        store.Save(new WindowPlacement(0, 0, 700, 900));

        Assert.Equal(before, File.ReadAllText(FilePath));
        Assert.False(DataFile.IsPresent(FilePath + ".tmp"));
        Assert.Equal([WindowPlacementStore.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        // The failed save must stay recorded after Save has returned.
        Assert.False(SaveHealth.IsKeepingProgress);
        Assert.True(_host.Log.Contains(LogLevel.Warning, $"The window placement can not be saved to '{FilePath}'"));
    }
}
