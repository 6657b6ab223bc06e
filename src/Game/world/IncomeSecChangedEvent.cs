using System.Collections.Generic;

namespace KyGF;

/// <summary>
/// The zone's income list. <see cref="Infos"/> is the sender's own list; releasing the
/// record empties it, so listeners read it during delivery only.
/// </summary>
public sealed class IncomeSecChangedEvent : GameEvent<IncomeSecChangedEvent>
{
    public List<IncomeSecInfo>? Infos;

    public static IncomeSecChangedEvent Create(List<IncomeSecInfo> infos)
    {
        IncomeSecChangedEvent e = Acquire();
        e.Infos = infos;
        return e;
    }

    public override void Clear() => Infos?.Clear();
}
