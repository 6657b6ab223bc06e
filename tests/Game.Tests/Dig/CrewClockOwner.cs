using System.Collections.Generic;

namespace KyGF.Tests;

/// <summary>An owner of a crew that writes down the clock's reports, tick by tick.</summary>
public sealed class CrewClockOwner : IDigWorkerPlayerHelperDelegate
{
    public bool CanDig { get; set; } = true;

    public int Tick { get; set; }

    public List<(int Tick, string Moment, double Power)> Reports { get; } = new();

    public void OnDigWorkerPlayerHelperDig(double power) => Reports.Add((Tick, "dig", power));

    public void OnDigWorkerPlayerHelperWield(DigWorkerPlayerHelper helper, double power) => Reports.Add((Tick, "wield", power));

    public bool DigWorkerPlayerHelperCanDig(DigWorkerPlayerHelper helper) => CanDig;
}
