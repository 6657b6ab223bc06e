/*
 * Gives UI tests a headless engine of a chosen size, helpers that build cameras, canvases and
 * controls, and helpers that read back what the UI system drew or hit. xUnit makes a new instance
 * of a test class for each test, so the constructor and Dispose bracket one test with its own
 * host. The builders stack: MakeControl goes through MakeImage, which goes through MakeElement.
 * The readers take no host but ask UISystem.Current, so they need a host that is still alive.
 */
using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Engine.Tests.UI;

/// <summary>A headless engine with helpers that build canvases and elements the way game content does.</summary>
public abstract class UIScene : IDisposable
{
    protected UIScene(int width = 1000, int height = 2000)
    {
        Host = new HeadlessHost(width, height);
    }

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// With a parent the canvas is stretched over the parent's whole area; without one it keeps the
    /// rect that CreateUI gave it.
    /// </summary>
    protected static Canvas MakeCanvas(string name, int sortingOrder = 0, bool raycaster = true, Transform? parent = null)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        Canvas canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (raycaster)
        {
            go.AddComponent<GraphicRaycaster>();
        }

        if (parent is not null)
        {
            go.RectTransform!.StretchToParent();
        }

        return canvas;
    }

    protected static Camera MakeCamera(string tag, Vector3 position, bool orthographic, float depth = 0f)
    {
        var go = new GameObject(tag) { Tag = tag };
        go.Transform.Position = position;
        Camera camera = go.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        camera.Depth = depth;
        return camera;
    }

    /// <summary>A UI object of <paramref name="size"/> whose centre sits <paramref name="offset"/> from the middle of its parent.</summary>
    protected static GameObject MakeElement(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        // The first and last arguments are both the midpoint, so an offset of (0, 0) puts the
        // element dead centre in its parent.
        go.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0.5f), offset, size, new Vector2(0.5f, 0.5f));
        return go;
    }

    protected static Image MakeImage(string name, Transform parent, Vector2 offset, Vector2 size) =>
        MakeElement(name, parent, offset, size).AddComponent<Image>();

    /// <summary>
    /// The image goes on first, so a control that looks for a graphic on its own object while being
    /// added can find one.
    /// </summary>
    protected static T MakeControl<T>(string name, Transform parent, Vector2 offset, Vector2 size)
        where T : Component, new() => MakeImage(name, parent, offset, size).GameObject.AddComponent<T>();

    /// <summary>
    /// Compares straight-line distance, not each axis: with the default tolerance, being 0.008 off
    /// on both axes is 0.0113 in all and fails.
    /// </summary>
    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static Vector2 Xy(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Returns the first item drawn for the graphic; if there is none, the xUnit exception makes it
    /// read as a failed assertion.
    /// </summary>
    protected static UIDrawItem ItemOf(Graphic graphic)
    {
        foreach (UIDrawItem item in UISystem.Current!.DrawList.Items)
        {
            if (item.Graphic == graphic)
            {
                return item;
            }
        }

        throw new Xunit.Sdk.XunitException($"{graphic} is not in the draw list");
    }

    /// <summary>
    /// Copies the graphics out of the span in list order, so the result can be kept and compared as
    /// a plain array.
    /// </summary>
    protected static Graphic?[] DrawOrder()
    {
        ReadOnlySpan<UIDrawItem> items = UISystem.Current!.DrawList.Items;
        var order = new Graphic?[items.Length];
        for (int i = 0; i < items.Length; i++)
        {
            order[i] = items[i].Graphic;
        }

        return order;
    }

    protected static Graphic? HitAt(Vector2 point) => UISystem.Current!.TopmostGraphicAt(point);
}
