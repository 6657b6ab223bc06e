/*
 * Checks the transform hierarchy and the rect layout built on it against values worked out by
 * hand. Objects are made under a headless host, but no steps are taken: results must be right as
 * soon as a property is read. The tests cover world and local poses, Euler angles, reparenting,
 * child lookup, and rects placed by anchors. Near absorbs the rounding that rotations bring.
 */
using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using Xunit;

namespace KyGF.Engine.Tests;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_rotation_and_scale_compose_down_the_parent_chain()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = EngineMath.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = GameObject.Create("c", parent.Transform);
        // Scale applies first, then rotation, then position: (0, 0, 1) becomes (0, 0, 2), turns to
        // (2, 0, 0) and lands at (12, 0, 0).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Turning 90 degrees about y takes forward (+z) to the right (+x) in this left-handed world.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);
        // The same steps undone in reverse: minus the position (2, 0, 0), turned back (0, 0, 2),
        // divided by the scale (0, 0, 1).
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
        Near(Vector3.Zero, child.Transform.InverseTransformPoint(new Vector3(12, 0, 0)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 180f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(300f, 45f, 120f)]
    [InlineData(0f, 270f, 90f)]
    public void Euler_angles_round_trip_through_a_rotation(float x, float y, float z)
    {
        Quaternion q = EngineMath.Euler(x, y, z);
        Vector3 back = EngineMath.ToEuler(q);
        Quaternion again = EngineMath.Euler(back);
        // Rotations are compared instead of angles, since different angle triples can give the
        // same rotation. The absolute value is needed because q and -q also stand for the same
        // one.
        Assert.True(MathF.Abs(Quaternion.Dot(q, again)) > 0.99999f, $"{back} does not give the same rotation");
    }

    [Fact]
    public void Euler_x_tilts_forward_down_and_z_rolls_right_to_up()
    {
        // These two directions fix the signs of the angles; a flipped sign in Euler would still
        // pass the round trip if ToEuler flipped it too.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, EngineMath.Euler(90, 0, 0)));
        Near(new Vector3(0, 1, 0), Vector3.Transform(Vector3.UnitX, EngineMath.Euler(0, 0, 90)));
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_values_as_asked()
    {
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 5, 5);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 2, 3);
        b.Transform.Rotation = EngineMath.Euler(0, 45, 0);

        // To keep the world pose, the local position has to become (-4, -3, -2) under a parent at
        // (5, 5, 5).
        b.Transform.SetParent(a.Transform, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(EngineMath.Euler(0, 45, 0), b.Transform.Rotation)) > 0.9999f);

        var c = new GameObject("c");
        c.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Here the local (1, 0, 0) is kept, so the object jumps to (6, 5, 5) in the world.
        c.Transform.SetParent(a.Transform, worldPositionStays: false);
        Near(new Vector3(6, 5, 5), c.Transform.Position);
        Assert.Equal(2, a.Transform.ChildCount);
        // An object with a parent is no longer a root of its scene.
        Assert.DoesNotContain(c, Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Moving_a_parent_moves_the_cached_world_position_of_grandchildren()
    {
        var a = new GameObject("a");
        var b = GameObject.Create("b", a.Transform);
        var c = GameObject.Create("c", b.Transform);
        c.Transform.LocalPosition = EngineMath.Up;
        // Reading the position before the move matters: it lets a cached value form, which the
        // move of a must then invalidate two levels down.
        Near(EngineMath.Up, c.Transform.Position);
        a.Transform.Position = new Vector3(0, 10, 0);
        Near(new Vector3(0, 11, 0), c.Transform.Position);
    }

    [Fact]
    public void Children_are_found_by_index_name_path_and_by_a_search_that_prefers_direct_children()
    {
        var root = new GameObject("root");
        var first = GameObject.Create("first", root.Transform);
        // This match comes first in a depth-first walk, so a search that did not check direct
        // children first would return "deep".
        GameObject.Create("target", first.Transform).Tag = "deep";
        GameObject.Create("target", root.Transform).Tag = "direct";
        var path = GameObject.Create("leaf", GameObject.Create("mid", root.Transform).Transform);

        Assert.Equal("first", root.Transform.GetChild(0)!.GameObject.Name);
        // An index out of range gives null and a warning, not an exception.
        Assert.Null(root.Transform.GetChild(9));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "'root' has no child at index 9"));
        Assert.Equal(path.Transform, root.Transform.Find("mid/leaf"));
        Assert.Null(root.Transform.Find("mid/none"));
        Assert.Equal("direct", root.Transform.FindDescendant("target")!.GameObject.Tag);
        Assert.Equal("leaf", root.Transform.FindDescendant("leaf")!.GameObject.Name);
    }

    [Fact]
    public void A_transform_can_not_become_its_own_descendant()
    {
        var a = new GameObject("a");
        var b = GameObject.Create("b", a.Transform);
        // Accepting this would close a loop between a and b, so the call is refused and a stays
        // without a parent.
        a.Transform.SetParent(b.Transform);
        Assert.Null(a.Transform.Parent);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "own descendant"));
    }

    [Fact]
    public void A_rect_places_its_pivot_by_anchors_in_the_parent_rect()
    {
        var canvas = GameObject.CreateUI("canvas");
        canvas.RectTransform!.SizeDelta = new Vector2(1000, 2000);
        var panel = GameObject.CreateUI("panel", canvas.Transform);
        RectTransform rt = panel.RectTransform!;
        // Both anchors sit on the parent's top right corner, (500, 1000). Adding the anchored
        // position (-10, -20) puts the pivot at (490, 980).
        rt.AnchorMin = new Vector2(1, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(1, 1);
        rt.SizeDelta = new Vector2(200, 100);
        rt.AnchoredPosition = new Vector2(-10, -20);

        // The parent's rect spans -500..500 by -1000..1000 around its pivot.
        Near(new Vector3(490, 980, 0), rt.LocalPosition);
        // The rect is measured from its own pivot, and a pivot at the top right corner makes both
        // minimums negative.
        Assert.Equal(new Rect(-200, -100, 200, 100), rt.Rect);

        rt.StretchToParent();
        Assert.Equal(new Vector2(1000, 2000), rt.Size);

        // A world position set on a stretched rect must read back unchanged.
        rt.Position = new Vector3(100, 100, 0);
        Near(new Vector3(100, 100, 0), rt.Position);
    }

    [Fact]
    public void Stretched_children_follow_a_parent_that_is_resized()
    {
        var parent = GameObject.CreateUI("p");
        parent.RectTransform!.SizeDelta = new Vector2(100, 100);
        var child = GameObject.CreateUI("c", parent.Transform);
        child.RectTransform!.AnchorMin = new Vector2(1, 0.5f);
        child.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        Near(new Vector3(50, 0, 0), child.Transform.Position);
        // The anchor is the middle of the right edge, half the width from the centre: 50 at width
        // 100, 150 at width 300. The child has to follow without being touched itself.
        parent.RectTransform.SizeDelta = new Vector2(300, 100);
        Near(new Vector3(150, 0, 0), child.Transform.Position);
    }
}
