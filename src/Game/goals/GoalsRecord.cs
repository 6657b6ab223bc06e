using System.Collections.Generic;
using System.Text.Json.Serialization;

namespace KyGF;

/// <summary>
/// The goals reached, by id, in the order they were reached. Read strictly: a stored record
/// with a field of another name, or without this one, does not read as a record at all, so
/// a misspelt or hand-made record is kept aside instead of read as "nothing reached".
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class GoalsRecord
{
    [JsonRequired]
    public List<string> Unlocked = new();
}
