using System.Collections.Generic;

namespace KyGF;

/// <summary>The stamp written with every save: the time in UTC (round-trip text), the maps whose crews were digging and their saved gold per second added up.</summary>
public sealed class LastSeenRecord
{
    public string Utc = string.Empty;

    public List<int> DiggingMapIds = new();

    public string IncomeSecStr = "0";
}
