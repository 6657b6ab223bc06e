/*
 * Tests tweens that move and scale transforms. Steps of 0.1 s make a one-second tween last ten
 * steps, so positions at half time and at the end can be worked out by hand. Plain moves set a
 * value between start and target, while blendable moves add their own share per frame and so can
 * overlap with other changes.
 */
using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Tweening;
using Xunit;

namespace KyGF.Engine.Tests.Tweening;

public sealed class MoveTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(stepSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_local_move_eases_out_by_default_and_ends_exactly_at_its_target()
    {
        var go = new GameObject("mover");
        go.Transform.LocalPosition = new Vector3(1, 0, 0);
        Tweener move = go.Transform.LocalMoveTo(new Vector3(5, 0, 0), 1f);
        Assert.Equal(Ease.OutQuad, move.Ease);

        _host.Step(5);
        // Out-quad at half time has covered three quarters of the way.
        TweenAssert.Near(new Vector3(4, 0, 0), go.Transform.LocalPosition);
        _host.Step(5);
        // Exact equality here, unlike at half time: the last step must land on the target without
        // rounding error.
        Assert.Equal(new Vector3(5, 0, 0), go.Transform.LocalPosition);
        Assert.True(move.IsComplete);
    }

    [Fact]
    public void A_world_move_reaches_its_world_target_under_a_turned_and_scaled_parent()
    {
        var parent = new GameObject("rig");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = EngineMath.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = GameObject.Create("figure", parent.Transform);
        child.Transform.Position = new Vector3(10, 0, 0);

        // The target is in world space, while the parent is turned and doubled in size. The offset
        // (0, 4, -6) turns back to (6, 4, 0) and halves to the local (3, 2, 0) checked at the end.
        child.Transform.MoveTo(new Vector3(10, 4, -6), 1f).SetEase(Ease.Linear);
        _host.Step(5);
        TweenAssert.Near(new Vector3(10, 2, -3), child.Transform.Position);
        _host.Step(5);
        TweenAssert.Near(new Vector3(10, 4, -6), child.Transform.Position);
        TweenAssert.Near(new Vector3(3, 2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void A_relative_move_goes_by_its_value_from_where_the_target_is_when_it_begins()
    {
        var go = new GameObject("mover");
        go.Transform.LocalMoveTo(new Vector3(0, 2, 0), 0.5f).SetRelative().SetDelay(0.2f).SetEase(Ease.Linear);
        _host.Step();
        // Moved during the delay, after one of its two steps. The start is read when the delay
        // ends, so the move finishes at (3, 2, 0); a start read at creation would give (0, 2, 0).
        go.Transform.LocalPosition = new Vector3(3, 0, 0);
        // Six more steps make seven, 0.7 s, which is the delay plus the duration.
        _host.Step(6);
        Assert.Equal(new Vector3(3, 2, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_scale_and_an_anchored_move_drive_their_own_values()
    {
        var canvas = GameObject.CreateUI("canvas");
        var label = GameObject.CreateUI("label", canvas.Transform);
        RectTransform rect = label.RectTransform!;
        rect.AnchoredPosition = new Vector2(10, 20);
        rect.AnchorMoveTo(new Vector2(30, -20), 1f).SetEase(Ease.Linear);
        // Both tweens run on one object at once, and neither may stop or overwrite the other.
        label.Transform.ScaleTo(new Vector3(3, 3, 3), 1f).SetEase(Ease.Linear);

        _host.Step(5);
        Assert.Equal(new Vector2(20, 0), rect.AnchoredPosition);
        TweenAssert.Near(new Vector3(2, 2, 2), rect.LocalScale);
        _host.Step(5);
        Assert.Equal(new Vector2(30, -20), rect.AnchoredPosition);
        Assert.Equal(new Vector3(3, 3, 3), rect.LocalScale);
    }

    [Fact]
    public void Two_blendable_moves_on_one_target_add_up_each_frame()
    {
        var go = new GameObject("label");
        go.Transform.LocalPosition = new Vector3(1, 1, 1);
        go.Transform.BlendableLocalMoveBy(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        go.Transform.BlendableLocalMoveBy(new Vector3(4, 0, 0), 0.5f).SetEase(Ease.Linear);

        _host.Step(2);
        // After 0.2 s the first has added 10 × 0.2 = 2 to y and the second 4 × 0.4 = 1.6 to x, on
        // top of the start (1, 1, 1).
        TweenAssert.Near(new Vector3(2.6f, 3, 1), go.Transform.LocalPosition);
        _host.Step(3);
        TweenAssert.Near(new Vector3(5, 6, 1), go.Transform.LocalPosition);
        // The shorter move ended at 0.5 s, so x stays at 5 while y goes on to 11.
        _host.Step(5);
        TweenAssert.Near(new Vector3(5, 11, 1), go.Transform.LocalPosition);
        // Finished tweens leave the active set by themselves.
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_blendable_move_keeps_changes_made_to_the_target_meanwhile()
    {
        var go = new GameObject("label");
        go.Transform.BlendableLocalMoveBy(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        _host.Step(3);
        // An outside change in mid-tween. A move that wrote absolute positions would wipe out the
        // 7 on its next step.
        go.Transform.LocalPosition += new Vector3(7, 0, 0);
        _host.Step(7);
        TweenAssert.Near(new Vector3(7, 10, 0), go.Transform.LocalPosition);
    }

    [Fact]
    public void A_blendable_move_of_a_rect_transform_moves_its_anchored_position()
    {
        var canvas = GameObject.CreateUI("canvas");
        canvas.RectTransform!.SizeDelta = new Vector2(400, 300);
        var label = GameObject.CreateUI("label", canvas.Transform);
        label.RectTransform!.AnchoredPosition = new Vector2(-50, 40);
        // No ease is set, because the full amount is added by the end whatever the curve: 40 + 10
        // = 50, with x left at -50.
        label.Transform.BlendableLocalMoveBy(new Vector3(0, 10, 0), 1f);
        _host.Step(10);
        TweenAssert.Near(new Vector3(-50, 50, 0), new Vector3(label.RectTransform.AnchoredPosition, 0));
    }
}
