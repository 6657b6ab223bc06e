/*
 * Watches the scale of the home form's AddMan button while upgrade offers arrive as events. The
 * constructor sends a first offer at level 2 and lets its time run out, so each case starts from a
 * known level and a button at rest.
 */
using System.Numerics;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class PurchasePunchTests : System.IDisposable
{
    private readonly UIRig _rig = new();
    private readonly Transform _addMan;

    public PurchasePunchTests()
    {
        HomeForm home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();
        _addMan = home.Transform.FindDescendant("AddMan")!.FindDescendant("Btn")!;
        Offer(UpgradeType.PlayerCount, 2);
        _rig.Host.Engine.StepFor(PurchasePunch.PunchSeconds + 0.1f);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Against the level 2 already seen, level 3 punches and a repeated 2 does not. A map change in
    /// between drops the comparison, and an Income offer leaves this button still.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.PlayerCount, 3, false, true)]
    [InlineData(UpgradeType.PlayerCount, 2, false, false)]
    [InlineData(UpgradeType.PlayerCount, 3, true, false)]
    [InlineData(UpgradeType.Income, 3, false, false)]
    public void An_upgrade_button_punches_only_when_its_offer_comes_back_a_level_higher_on_the_same_map(UpgradeType type, int level, bool mapChanged, bool punches)
    {
        if (mapChanged)
        {
            GameEntry.Event!.Fire(this, MapChangedEvent.Create(null, false, false, UpgradeInfo.Default()));
        }

        Offer(type, level);
        // Starts at the resting scale, so a dip below 1 does not count as a punch.
        float largest = 1f;
        for (int i = 0; i < 20; i++)
        {
            _rig.Host.Step();
            largest = System.MathF.Max(largest, _addMan.LocalScale.X);
        }

        Assert.Equal(punches, largest > 1.05f);
        _rig.Host.Engine.StepFor(PurchasePunch.PunchSeconds);
        // The scale must return to exactly one, or repeated purchases would leave the button
        // resized.
        Assert.Equal(Vector3.One, _addMan.LocalScale);
    }

    private void Offer(UpgradeType type, int level) =>
        GameEntry.Event!.Fire(this, UpgradeResultEvent.Create(new UpgradeInfo(type, UpgradeErrorCode.Ready, level, 10m, 0)));
}
