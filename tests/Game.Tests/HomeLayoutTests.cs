/*
 * Opens the home form in a test rig and checks its geometry and draw order. The constructor opens
 * the form and steps one frame before anything is measured. The tests then read positions through
 * the two Corners overloads: one finds a descendant by name, the other reduces its world corners
 * to a minimum and a maximum. The rig belongs to the test object, which disposes it.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

/// <summary>Where the home form puts what must never be covered or show through.</summary>
public sealed class HomeLayoutTests : IDisposable
{
    private readonly UIRig _rig = new();
    private readonly HomeForm _home;

    public HomeLayoutTests()
    {
        _home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_dock_spans_the_bottom_and_holds_the_tap_hint_and_every_upgrade_button()
    {
        (Vector2 dockMin, Vector2 dockMax) = Corners("Dock");
        (Vector2 formMin, Vector2 formMax) = Corners(_home.Transform);
        Assert.True(dockMin.X <= formMin.X && dockMax.X >= formMax.X, "the dock leaves a side of the bottom bar open");
        Assert.True(dockMin.Y <= formMin.Y, "the dock leaves a gap under the buttons");

        foreach (string name in new[] { "TapTip", "AddMan", "Merge", "Income", "Route" })
        {
            (Vector2 min, Vector2 max) = Corners(name);
            Assert.True(min.X >= dockMin.X && max.X <= dockMax.X && min.Y >= dockMin.Y && max.Y <= dockMax.Y, $"{name} reaches out of the dock, where floor labels show");
        }

        // The dock lies under the buttons and the hint, and the map buttons stay above it.
        Assert.True(_home.Transform.Find("Dock")!.GetSiblingIndex() < _home.Transform.Find("TapTip")!.GetSiblingIndex());
        Assert.True(Corners("NextMap").Min.Y >= dockMax.Y);
    }

    [Fact]
    public void The_progress_text_is_drawn_above_the_flying_coins()
    {
        Canvas form = _home.GameObject.GetComponent<Canvas>()!;
        Canvas label = _home.Transform.FindDescendant("Value")!.GameObject.GetComponentInParent<Canvas>()!;
        Transform coins = _home.Transform.Find("UIEntityRoot")!;
        Assert.NotSame(form, label);
        // A nested canvas follows its parent's order unless OverrideSorting is set, so without
        // this check the comparison of the two orders would prove nothing.
        Assert.True(label.OverrideSorting);
        Assert.True(label.SortingOrder > form.SortingOrder);
        Assert.Same(form, coins.GameObject.GetComponentInParent<Canvas>());
    }

    private (Vector2 Min, Vector2 Max) Corners(string name) => Corners(_home.Transform.FindDescendant(name)!);

    private static (Vector2 Min, Vector2 Max) Corners(Transform t)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)t).GetWorldCorners(corners);
        // World corners run clockwise from the bottom left, so index 0 is the minimum and index 2,
        // the opposite corner, the maximum. This holds as long as the rectangle is not rotated.
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }
}
