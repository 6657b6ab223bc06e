namespace KyGF.Framework;

/// <summary>
/// The refused lines (or rows) of one read of a data asset: each is logged as it is found,
/// naming the asset and its number counted from 1, and the first and their count make up
/// the read's error message.
/// </summary>
internal sealed class RefusedLines
{
    private readonly string _what;
    private readonly string _source;
    private readonly string _unit;
    private string? _first;
    private int _count;

    /// <param name="what">What the lines are, for the log ("Data row", "Config line").</param>
    /// <param name="source">The asset read.</param>
    /// <param name="unit">What a number counts ("line", "row").</param>
    public RefusedLines(string what, string source, string unit)
    {
        _what = what;
        _source = source;
        _unit = unit;
    }

    /// <summary>None when nothing was refused.</summary>
    public string? Summary => _first is null ? null : _count == 1 ? _first : $"{_first} ({_count} {_unit}s refused in all)";

    /// <summary>Records the outcome of one line: none when it was taken, else why not.</summary>
    public void Add(int number, string? error)
    {
        if (error is null)
        {
            return;
        }

        string message = $"{_unit} {number} of '{_source}': {error}";
        Log.Warning("{0} refused at {1}", _what, message);
        _first ??= message;
        _count++;
    }
}
