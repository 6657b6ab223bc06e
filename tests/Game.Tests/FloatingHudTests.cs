/*
 * Checks the gold icons that fly to the money counter and the income labels that rise from a
 * brick, from showing through hiding to reuse from the pool. A test usually opens HomeForm, which
 * brings the counter, asks UIEntityManager for a hud, steps the engine until the entities have
 * loaded, then steps past the flight or rise time. Icons and labels live in the same entity group,
 * so Group counts both. Tween counts, pooled records and the number notation are static state,
 * which is why the order of steps and the restoring of values matter.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// xUnit makes a new instance for each test case, so each one starts with its own rig and camera
/// and ends with Dispose.
/// </summary>
public sealed class FloatingHudTests : System.IDisposable
{
    private static readonly Vector3 s_brick = new(0f, 0f, 0f);
    private readonly UIRig _rig = new();

    public FloatingHudTests()
    {
        // The field initializer has already built the rig here, so the camera joins a running
        // engine. It stands 10 units back on Z from the brick at the origin.
        var eye = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0f, 0f, -10f);
    }

    /// <summary>
    /// Looked up afresh at each use and never null-checked, so read it only while the framework is
    /// up.
    /// </summary>
    private Framework.IEntityGroup Group => GameEntry.Entity!.GetEntityGroup(UIEntityManager.EntityGroupName)!;

    public void Dispose() => _rig.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_gold_icons_for_a_count_of_zero_or_less(int count)
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        UIEntityManager.Instance.ShowMoneyHud(count, s_brick);
        _rig.Host.Step(3);
        Assert.Equal(0, GameEntry.Entity!.EntityCount);
    }

    [Fact]
    public void Gold_icons_fly_to_the_counter_and_hide_there()
    {
        var home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        UIEntityManager.Instance.ShowMoneyHud(5, s_brick);
        // Entities load over later frames, so the count is awaited rather than checked right after
        // the call.
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 5, 10));
        foreach (Framework.Entity icon in Group.GetAllEntities())
        {
            Assert.Equal(UIEntityManager.Instance.Root, icon.Transform.Parent);
        }

        // MaxFlySeconds bounds the flight of the slowest icon; the extra 0.05 seconds leaves room
        // for the last frame.
        _rig.Host.Engine.StepFor(IncomeImageHud.MaxFlySeconds + 0.05f);
        Assert.Equal(0, Group.EntityCount);
        Assert.NotNull(home.Transform.FindDescendant("MoneyBoard"));
    }

    [Fact]
    public void Pooled_gold_icons_shown_again_fly_from_their_new_place_on_the_tweens_they_kept()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        UIEntityManager.Instance.ShowMoneyHud(5, s_brick);
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 5, 10));
        _rig.Host.Engine.StepFor(IncomeImageHud.MaxFlySeconds + 0.05f);
        Assert.Equal(0, Group.EntityCount);
        // Tweens still counted as active although all five icons have hidden. The second showing
        // must leave this number unchanged, which proves that the icons replay their tweens
        // instead of adding new ones.
        int kept = Engine.Tweening.Tweens.ActiveCount;

        UIEntityManager.Instance.ShowMoneyHud(5, s_brick + new Vector3(0f, -3f, 0f));
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 5, 10));
        Vector3 counter = MoneyBoardView.MoneyBoardTransform!.Position;
        foreach (Framework.Entity icon in Group.GetAllEntities())
        {
            // The first flight ended at the counter. An icon that came back without being moved
            // would still be there, at a distance near 0.
            Assert.True(Vector3.Distance(icon.Transform.Position, counter) > 1f);
        }

        Assert.Equal(kept, Engine.Tweening.Tweens.ActiveCount);
        _rig.Host.Engine.StepFor(IncomeImageHud.MaxFlySeconds + 0.05f);
        Assert.Equal(0, Group.EntityCount);
        // Ten icons were shown in two rounds, yet only five instances exist, so the second round
        // reused the first.
        Assert.Equal(5, Group.InstanceCount);
    }

    [Fact]
    public void Gold_icons_put_away_before_they_land_stay_where_they_were_and_never_hide_again()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        UIEntityManager.Instance.ShowMoneyHud(3, s_brick);
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 3, 10));
        // Long enough for the icons to be under way, but too short for them to land.
        _rig.Host.Engine.StepFor(0.1f);
        Framework.Entity[] icons = Group.GetAllEntities();
        var at = new Vector3[icons.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            GameEntry.Entity!.HideEntity(icons[i].Id);
            // Read after hiding, so only a move made later by a leftover tween can make the
            // comparison below fail.
            at[i] = icons[i].Transform.LocalPosition;
        }

        // Drops what was logged so far, so that the count below covers only the time in which the
        // icons would have landed.
        _rig.Host.Log.Clear();
        _rig.Host.Engine.StepFor(IncomeImageHud.MaxFlySeconds + 0.1f);
        for (int i = 0; i < icons.Length; i++)
        {
            Assert.Equal(at[i], icons[i].Transform.LocalPosition);
        }

        Assert.Equal(0, _rig.Host.Log.Count(LogLevel.Warning, "to hide"));
    }

    [Fact]
    public void An_icon_shown_before_any_gold_counter_exists_is_hidden_at_once()
    {
        // No form is opened in this test, so there is no counter to fly to. The data is built by
        // hand because its Id is needed to follow the loading.
        var data = new IncomeHudUIEntityData(UIEntityManager.IncomeImageTypeId);
        UIEntityManager.Instance.ShowUIEntity(typeof(IncomeImageHud), data);
        Assert.True(GameEntry.Entity!.IsLoadingEntity(data.Id));
        Assert.True(_rig.Host.Engine.StepUntil(() => !GameEntry.Entity.IsLoadingEntity(data.Id), 10));
        // StepUntil stops as soon as loading has ended and no further step is run, so the icon
        // must have hidden while it was being shown.
        Assert.Equal(0, Group.EntityCount);
        Assert.Equal(0, Engine.Tweening.Tweens.PlayingCount);
        Assert.Null(MoneyBoardView.MoneyBoardTransform);
    }

    [Fact]
    public void A_label_lies_flat_in_a_hud_turned_to_face_an_interface_camera_looking_back()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        UIEntityManager.Instance.Root!.Rotation = EngineMath.Euler(0f, 180f, 0f);
        UIEntityManager.Instance.ShowIncomeHud(12m, s_brick);
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 1, 10));

        // The rotation is relative to the root. A label that kept an unturned world rotation would
        // show a half turn here.
        Assert.Equal(Quaternion.Identity, Group.GetAllEntities()[0].Transform.LocalRotation);
    }

    [Fact]
    public void Quitting_while_labels_rise_hides_nothing_twice()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        UIEntityManager.Instance.ShowIncomeHud(12m, s_brick);
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 1, 10));
        // Stops halfway up, so the rise is still running when the framework shuts down.
        _rig.Host.Engine.StepFor(IncomeHudUIEntity.RiseSeconds / 2f);

        // The framework goes first on quitting, then the scene and the label with it, its rise completed.
        Framework.GameFrameworkEntry.Shutdown();
        // Dispose of the test class still runs after this, so the rig has to cope with a framework
        // and engine that are already down.
        _rig.Host.Engine.Dispose();
        Assert.False(_rig.Host.Log.Contains(LogLevel.Warning, "to hide"));
    }

    [Fact]
    public void A_pooled_label_shown_again_rises_and_fades_from_the_start()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        UIEntityManager.Instance.ShowIncomeHud(12m, s_brick);
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 1, 10));
        Framework.Entity first = Group.GetAllEntities()[0];
        Assert.Equal("+12", Label(first).Text);
        _rig.Host.Engine.StepFor(IncomeHudUIEntity.RiseSeconds + 0.05f);
        Assert.Equal(0, Group.EntityCount);

        UIEntityManager.Instance.ShowIncomeHud(30m, s_brick);
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 1, 10));
        Framework.Entity second = Group.GetAllEntities()[0];
        // The same transform proves that the label came from the pool, without which the checks
        // below would say nothing about reuse.
        Assert.Same(first.Transform, second.Transform);
        Assert.Equal("+30", Label(second).Text);
        // The first showing left the label faded, so full alpha here means that the fade was
        // reset.
        Assert.Equal(1f, Label(second).Alpha);
        float startY = ((RectTransform)second.Transform).AnchoredPosition.Y;

        // The rise is sampled at 0.75 seconds, partly faded and 5 to 10 units up, and the label
        // must be gone 0.3 seconds later, at 1.05.
        _rig.Host.Engine.StepFor(0.75f);
        Assert.InRange(Label(second).Alpha, 0.1f, 0.8f);
        Assert.InRange(((RectTransform)second.Transform).AnchoredPosition.Y - startY, 5f, 10f);
        _rig.Host.Engine.StepFor(0.3f);
        Assert.Equal(0, Group.EntityCount);
    }

    [Fact]
    public void A_label_of_an_amount_shown_before_follows_a_change_of_number_notation()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        NumberNotation notation = MathUtil.Notation;
        try
        {
            // The amount stays 1500 while the notation goes there and back, so a text remembered
            // by amount alone would be wrong in the second or third round.
            foreach (NumberNotation shown in new[] { NumberNotation.Suffix, NumberNotation.Scientific, NumberNotation.Suffix })
            {
                MathUtil.Notation = shown;
                UIEntityManager.Instance.ShowIncomeHud(1500m, s_brick);
                Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 1, 10));
                Assert.Equal("+" + MathUtil.FormatCurrency(1500m, 1), Label(Group.GetAllEntities()[0]).Text);
                // The label must hide before the next round, which waits for a count of 1 and
                // reads the first entity.
                _rig.Host.Engine.StepFor(IncomeHudUIEntity.RiseSeconds + 0.05f);
            }
        }
        finally
        {
            // The notation is static and would otherwise carry over into other tests.
            MathUtil.Notation = notation;
        }

        // Shows that the notations really write 1500 differently; if they did not, the loop would
        // pass even with a stale text. It compares with the notation just restored, so that one
        // must not be Scientific.
        Assert.NotEqual(MathUtil.FormatCurrency(1500m, 1), Format(NumberNotation.Scientific));
    }

    [Fact]
    public void The_records_of_labels_and_icons_go_back_to_the_pool_when_they_hide_and_come_back_with_new_ids()
    {
        _rig.Open<HomeForm>(UIFormId.HomeForm);
        System.Type records = typeof(IncomeHudUIEntityData);
        UIEntityManager.Instance.ShowIncomeHud(12m, s_brick);
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 1, 10));
        int firstId = Group.GetAllEntities()[0].Id;
        // The only record is in use by the visible label, so none is free; it is returned when the
        // label hides.
        Assert.Equal(0, Framework.ReferencePool.FreeCount(records));
        _rig.Host.Engine.StepFor(IncomeHudUIEntity.RiseSeconds + 0.05f);
        Assert.Equal(1, Framework.ReferencePool.FreeCount(records));

        UIEntityManager.Instance.ShowIncomeHud(30m, s_brick);
        Assert.True(_rig.Host.Engine.StepUntil(() => Group.EntityCount == 1, 10));
        Framework.Entity second = Group.GetAllEntities()[0];
        Assert.NotEqual(firstId, second.Id);
        Assert.Equal("+30", Label(second).Text);
        // Still 1 after two labels: the second took the record that the first gave back, under a
        // new id.
        Assert.Equal(1, Framework.ReferencePool.CreatedCount(records));

        // A record the caller made stays the caller's.
        var own = new IncomeHudUIEntityData(UIEntityManager.IncomeHudTypeId) { Income = 7m };
        UIEntityManager.Instance.ShowUIEntityBaseWorldPosition(typeof(IncomeHudUIEntity), s_brick, own);
        // Long enough for both the second pooled label and the caller's label to finish.
        _rig.Host.Engine.StepFor(IncomeHudUIEntity.RiseSeconds * 2f + 0.1f);
        Assert.Equal(0, Group.EntityCount);
        // The one free record is the pooled one. Had the caller's been released too, this would be
        // 2, and clearing it would have lost the 7.
        Assert.Equal(1, Framework.ReferencePool.FreeCount(records));
        Assert.Equal(7m, own.Income);
    }

    private static string Format(NumberNotation notation)
    {
        // Switches the shared notation just for this one call and puts the earlier value back
        // before returning.
        NumberNotation before = MathUtil.Notation;
        MathUtil.Notation = notation;
        string text = MathUtil.FormatCurrency(1500m, 1);
        MathUtil.Notation = before;
        return text;
    }

    // The label's face: the last text, drawn over its shadow.
    private static UIText Label(Framework.Entity entity) => entity.GameObject.GetComponentsInChildren<UIText>(includeInactive: true)[^1];
}
