/*
 * Exercises DataTableComponent and its typed tables with LevelRow rows: text and binary reading,
 * refused rows, lookup, naming and destruction. The constructor registers the row type and
 * subscribes two handlers that write one line into _events for each finished load. A typical test
 * registers an asset, creates a table, calls ReadData and steps the host twice before it looks at
 * the events and rows. ParseData skips that route and fills the table within the call.
 */
using System;
using System.Collections.Generic;
using KyGF.Engine;
using Xunit;

namespace KyGF.Framework.Tests;

public sealed class DataTableTests : IDisposable
{
    private const string LevelAsset = "Assets/GameMain/DataTables/Level.txt";
    private readonly FrameworkHost _host = new();
    private readonly DataTableComponent _tables;
    private readonly ResourceComponent _resources;
    private readonly List<string> _events = new();

    public DataTableTests()
    {
        _host.Add<EventComponent>().Subscribe(LoadDataTableSuccessEventArgs.EventId, (_, e) =>
        {
            var s = (LoadDataTableSuccessEventArgs)e;
            // The duration is reduced to True or False, so the expected text needs no exact time.
            _events.Add($"ok {s.DataTableAssetName} {s.UserData} {s.Duration >= 0f}");
        });
        GameFrameworkEntry.GetComponent<EventComponent>()!.Subscribe(LoadDataTableFailureEventArgs.EventId, (_, e) =>
        {
            var f = (LoadDataTableFailureEventArgs)e;
            _events.Add($"fail {f.DataTableAssetName} {f.UserData} {f.ErrorMessage}");
        });
        _resources = _host.Add<ResourceComponent>();
        _tables = _host.Add<DataTableComponent>();
        _tables.RegisterDataRowType<LevelRow>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Data rows start with an empty column, followed by the id, a column the checks ignore, and
    /// the asset name. The row with id 3 has quotes around its columns and one column too many, and
    /// the last row ends without a line break; both must still be read.
    /// </summary>
    private const string LevelText =
        "#\tLevels\t\t\r\n" +
        "#\tId\t\tAssetName\r\n" +
        "\r\n" +
        "\t1\tfirst\tDigLevel1\r\n" +
        "\t\"3\"\t\"quoted\"\t\"Dig Level 3\"\textra\r\n" +
        "   \r\n" +
        "\t2\t\tDigLevel2";

    [Fact]
    public void A_text_table_skips_comments_and_blank_lines_and_reads_quoted_columns()
    {
        _resources.RegisterAsset(LevelAsset, LevelRow.Asset(LevelAsset, LevelText));
        DataTable<LevelRow> table = _tables.CreateDataTable<LevelRow>()!;
        table.ReadData(LevelAsset, 100, "preload");
        // ReadData has only started the load here; rows arrive when the host steps.
        Assert.Equal(0, table.Count);

        _host.Step(2);
        Assert.Equal(new[] { $"ok {LevelAsset} preload True" }, _events);
        Assert.Same(table, _tables.GetDataTable<LevelRow>());
        Assert.Equal(3, table.Count);
        Assert.Equal("Dig Level 3", table.GetDataRow(3)!.AssetName);
        Assert.True(table.HasDataRow(2));
        Assert.Null(table.GetDataRow(4));
        // Rows come back in the order of the text, 1, 3, 2, while the smallest and largest row are
        // chosen by id.
        Assert.Equal(new[] { 1, 3, 2 }, Array.ConvertAll(table.GetAllDataRows(), r => r.Id));
        Assert.Equal(1, table.MinIdDataRow!.Id);
        Assert.Equal(3, table.MaxIdDataRow!.Id);
    }

    [Fact]
    public void A_bytes_table_is_read_row_by_row_from_its_length_prefixed_framing()
    {
        const string asset = "Assets/GameMain/DataTables/Level.bytes";
        // The id 300 does not fit in one byte and its name is not ASCII, so a reader that took one
        // byte for an id or a character would fail here.
        _resources.RegisterAsset(asset, LevelRow.Asset(asset, LevelRow.BytesTable((10, "DigLevel10"), (300, "关卡 300"))));
        DataTable<LevelRow> table = _tables.CreateDataTable<LevelRow>("Main")!;
        table.ReadData(asset);
        _host.Step(2);

        // The two spaces are right: no user data was given, and null formats as empty text.
        Assert.Equal($"ok {asset}  True", Assert.Single(_events));
        Assert.Equal("关卡 300", table.GetDataRow(300)!.AssetName);
        Assert.Equal("DigLevel10", table.GetDataRow(10)!.AssetName);
        // The full name is the row type's full name, a dot and the table's own name.
        Assert.Equal("KyGF.Framework.Tests.LevelRow.Main", table.FullName);
    }

    [Theory]
    [InlineData("an id that is no number", "\t1\t\tA\n#\tcomment\n\t\n\tx\t\tB\n\t2\t\tC", 4, "FormatException", 2)]
    [InlineData("a missing column", "\t1\t\tA\n\t2\n", 2, "IndexOutOfRangeException", 1)]
    [InlineData("a duplicate id", "\t1\t\tA\n\t2\t\tB\n\n\t1\t\tC", 4, "the id 1 is already in the table", 2)]
    public void A_refused_row_fails_the_read_naming_the_asset_and_the_line_and_keeps_the_good_rows(string _, string text, int line, string reason, int goodRows)
    {
        _resources.RegisterAsset(LevelAsset, LevelRow.Asset(LevelAsset, text));
        DataTable<LevelRow> table = _tables.CreateDataTable<LevelRow>()!;
        table.ReadData(LevelAsset, 0, "me");
        _host.Step(2);

        string failure = Assert.Single(_events);
        Assert.StartsWith($"fail {LevelAsset} me line {line} of '{LevelAsset}': ", failure, StringComparison.Ordinal);
        Assert.Contains(reason, failure, StringComparison.Ordinal);
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, $"line {line} of '{LevelAsset}'"));
        Assert.Equal(goodRows, table.Count);
        Assert.Equal("A", table.GetDataRow(1)!.AssetName);
    }

    [Fact]
    public void A_bytes_table_cut_short_names_the_row()
    {
        const string asset = "Assets/GameMain/DataTables/Level.bytes";
        byte[] whole = LevelRow.BytesTable((1, "A"), (2, "B"));
        // Dropping the last byte leaves the first row whole and cuts the second, so the failure
        // names row 2, counted from 1, and one row is kept.
        _resources.RegisterAsset(asset, LevelRow.Asset(asset, whole[..^1]));
        DataTable<LevelRow> table = _tables.CreateDataTable<LevelRow>()!;
        table.ReadData(asset);
        _host.Step(2);

        Assert.StartsWith($"fail {asset}  row 2 of '{asset}'", Assert.Single(_events), StringComparison.Ordinal);
        Assert.Equal(1, table.Count);
    }

    [Fact]
    public void A_table_is_found_by_its_row_type_without_making_anything_after_a_collection_too()
    {
        DataTable<LevelRow> table = _tables.CreateDataTable<LevelRow>()!;
        // This first lookup takes the one-time work of a first call out of the measurement below.
        Assert.Same(table, _tables.GetDataTable<LevelRow>());

        // A collection lets the runtime forget what it knew of a type, its full name with it.
        GC.Collect();
        // Finalizers run on a thread of their own, so the test waits for them and then collects
        // what they let go of.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The counter covers this thread alone. Nothing but the lookup may stand between the two
        // readings, which is why the assertions come after them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        DataTable<LevelRow>? found = _tables.GetDataTable<LevelRow>();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(table, found);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_missing_asset_fails_the_read()
    {
        DataTable<LevelRow> table = _tables.CreateDataTable<LevelRow>()!;
        // Nothing is registered under this name. The failure comes as an event that carries the
        // user data, here 5, and not as an exception out of ReadData.
        table.ReadData("Assets/GameMain/DataTables/None.txt", 100, 5);
        _host.Step(2);
        Assert.StartsWith("fail Assets/GameMain/DataTables/None.txt 5 Can not find asset", Assert.Single(_events), StringComparison.Ordinal);
    }

    [Fact]
    public void Tables_are_created_from_registered_class_names_once_per_name()
    {
        Assert.Equal(typeof(LevelRow), _tables.GetDataRowType("KyGF.Framework.Tests.LevelRow"));
        Assert.NotNull(_tables.CreateDataTable("KyGF.Framework.Tests.LevelRow"));
        Assert.NotNull(_tables.CreateDataTable("KyGF.Framework.Tests.LevelRow", "Main"));
        // Creating by type and by class name share one set of names, so Main is already taken here
        // and the answer is null with a warning.
        Assert.Null(_tables.CreateDataTable(typeof(LevelRow), "Main"));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "already exists"));
        Assert.Null(_tables.CreateDataTable("KyGF.DRNothing"));
        Assert.True(_host.Engine.Log.Contains(LogLevel.Warning, "Can not get data row type with class name 'KyGF.DRNothing'."));
        // The two tables are the unnamed one and Main; the refused attempts left nothing behind.
        Assert.Equal(2, _tables.Count);
        Assert.True(_tables.HasDataTable<LevelRow>("Main"));
    }

    [Fact]
    public void A_table_destroyed_before_its_data_arrives_refuses_it()
    {
        _resources.RegisterAsset(LevelAsset, LevelRow.Asset(LevelAsset, LevelText));
        DataTable<LevelRow> table = _tables.CreateDataTable<LevelRow>()!;
        table.ReadData(LevelAsset);
        // The table is destroyed before the host steps, so its load is still under way. When the
        // data arrives it is reported as a failure, and the table object the test still holds
        // stays empty.
        Assert.True(_tables.DestroyDataTable<LevelRow>());
        Assert.False(_tables.HasDataTable<LevelRow>());
        _host.Step(2);

        Assert.StartsWith($"fail {LevelAsset}  The data table", Assert.Single(_events), StringComparison.Ordinal);
        Assert.Equal(0, table.Count);
        Assert.False(_tables.DestroyDataTable<LevelRow>());
    }

    [Fact]
    public void In_memory_text_is_parsed_at_once()
    {
        DataTable<LevelRow> table = _tables.CreateDataTable<LevelRow>()!;
        Assert.True(table.ParseData("\t7\t\tSeven"));
        // The id 7 is taken, so the parse answers false and the first row stays.
        Assert.False(table.ParseData("\t7\t\tAgain"));
        Assert.Equal("Seven", table.GetDataRow(7)!.AssetName);
    }
}
