/*
 * Checks how a level row is parsed from tab-separated text and from bytes, and how a scene name is
 * then looked up by id. Each test runs with a live host, because the lookup reaches the data table
 * component through the static GameEntry.
 */
using System;
using System.IO;
using System.Text;
using KyGF.Framework;
using Xunit;

namespace KyGF.Tests;

public sealed class LevelRowTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Columns count from zero. The second row shows that quotes around a value are stripped and a
    /// column after the scene is ignored.
    /// </summary>
    [Theory]
    [InlineData("#\t3\tcomment\tLevel3")]
    [InlineData("\"\"\t\"3\"\t\"x\"\t\"Level3\"\textra")]
    public void A_text_row_reads_column_one_as_the_id_and_column_three_as_the_scene(string line)
    {
        var row = new DRLevel();
        Assert.True(row.ParseDataRow(line, null));
        Assert.Equal((3, "Level3"), (row.Id, row.AssetName));
    }

    [Theory]
    [InlineData("\tx\t\tLevel")]
    [InlineData("\t3\t")]
    public void A_text_row_without_an_id_or_a_scene_is_refused(string line) => Assert.False(new DRLevel().ParseDataRow(line, null));

    [Fact]
    public void A_bytes_row_holds_a_seven_bit_id_and_a_length_prefixed_name()
    {
        using var stream = new MemoryStream();
        // Two bytes ahead of the row make the parse depend on its start offset, which is 2 below.
        stream.Write(new byte[] { 9, 9 });
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write7BitEncodedInt(300);
            writer.Write("关卡1");
        }

        byte[] bytes = stream.ToArray();
        // 300 is binary 10 0101100: the low seven bits, 0x2C, come first with the continuation bit
        // set, giving 0xAC, and 0x02 follows.
        Assert.Equal(0xAC, bytes[2]);
        var row = new DRLevel();
        Assert.True(row.ParseDataRow(bytes, 2, bytes.Length - 2, null));
        Assert.Equal((300, "关卡1"), (row.Id, row.AssetName));
        // Three bytes hold the two-byte id and the length prefix but none of the seven name bytes,
        // so the row is cut short and refused.
        Assert.False(new DRLevel().ParseDataRow(bytes, 2, 3, null));
    }

    [Fact]
    public void The_level_scene_is_found_by_id_and_a_missing_id_answers_none()
    {
        DataTableComponent tables = GameEntry.DataTable!;
        Assert.True(tables.CreateDataTable<DRLevel>()!.ParseData("\t1\t\tLevelA\n\t2\t\tLevelB\n"));
        Assert.Equal("LevelB", tables.GetLevelAssetNameById(2));
        Assert.Null(tables.GetLevelAssetNameById(7));
    }
}
