/*
 * Checks how the name given to a load picks the row type and names the table. Each case registers
 * the row type and one small text asset on a new host, asks for the load, steps the host so it can
 * finish, then reads back the table or the logged warning.
 */
using System;
using KyGF.Framework;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

public sealed class DataTableNamingTests : IDisposable
{
    private const string Asset = "Assets/GameMain/DataTables/Level.txt";

    private readonly GameHost _host = new();

    public DataTableNamingTests()
    {
        GameEntry.DataTable!.RegisterDataRowType<DRLevel>();
        // Two tab-separated rows with ids 0 and 1; the lookup of id 1 later expects the last
        // column, DeepLevel.
        GameEntry.Resource!.RegisterAsset(Asset, () => new Engine.TextAsset(Asset, "\t0\tfirst\tDigLevel\n\t1\tsecond\tDeepLevel\n"));
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Level", "")]
    [InlineData("Level_Main", "Main")]
    public void The_first_part_of_the_name_selects_the_row_type_and_the_second_names_the_table(string dataTableName, string tableName)
    {
        Assert.True(GameEntry.DataTable!.LoadDataTable(dataTableName, Asset, this));
        _host.Step(2);
        // The unnamed table is looked up with null, yet it must report an empty string as its
        // name.
        DataTable<DRLevel>? table = GameEntry.DataTable!.GetDataTable<DRLevel>(tableName.Length == 0 ? null : tableName);
        Assert.NotNull(table);
        Assert.Equal(tableName, table!.Name);
        Assert.Equal("DeepLevel", table.GetDataRow(1)!.AssetName);
    }

    [Theory]
    [InlineData("", "Data table name is invalid.")]
    [InlineData("Level_Main_Extra", "Data table name is invalid.")]
    [InlineData("Treasure", "Can not get data row type with class name 'KyGF.DRTreasure'.")]
    public void A_name_that_selects_no_row_type_starts_no_load(string dataTableName, string warning)
    {
        Assert.False(GameEntry.DataTable!.LoadDataTable(dataTableName, Asset, this));
        _host.Step(2);
        Assert.True(_host.Log.Contains(LogLevel.Warning, warning));
        Assert.Equal(0, GameEntry.DataTable!.Count);
    }
}
