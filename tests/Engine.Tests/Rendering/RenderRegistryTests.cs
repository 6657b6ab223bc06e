using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Material _red = new("red", Color.Red);
    private readonly Material _glass = new("glass", Color.White.WithAlpha(0.5f)) { Transparent = true };

    public void Dispose() => _host.Dispose();

    private static RenderRegistry Registry => RenderRegistry.Current;

    private static MeshRenderer MakeRenderer(string name, Mesh? mesh, Material? material, Transform? parent = null)
    {
        MeshRenderer renderer = GameObject.Create(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    private static bool Listed(MeshRenderer renderer) => Registry.Renderers.IndexOf(renderer) >= 0;

    [Fact]
    public void A_renderer_is_listed_only_while_enabled_on_an_active_object()
    {
        var root = new GameObject("root");
        MeshRenderer renderer = MakeRenderer("brick", MeshPrimitives.Cube, _red, root.Transform);
        Assert.True(Listed(renderer));

        renderer.Enabled = false;
        Assert.False(Listed(renderer));
        renderer.Enabled = true;
        Assert.True(Listed(renderer));

        root.SetActive(false);
        Assert.False(Listed(renderer));
        root.SetActive(true);
        Assert.True(Listed(renderer));

        EngineObject.Destroy(root);
        _host.Step();
        Assert.False(Listed(renderer));
        Assert.Equal(0, Registry.Renderers.Length);
    }

    [Fact]
    public void Renderers_are_grouped_by_mesh_and_material_with_transparent_batches_apart()
    {
        MeshRenderer a = MakeRenderer("a", MeshPrimitives.Cube, _red);
        MeshRenderer sphere = MakeRenderer("sphere", MeshPrimitives.Sphere, _red);
        MeshRenderer b = MakeRenderer("b", MeshPrimitives.Cube, _red);
        MeshRenderer window = MakeRenderer("window", MeshPrimitives.Quad, _glass);
        MakeRenderer("no material", MeshPrimitives.Cube, null);
        MakeRenderer("no mesh", null, _red);

        ReadOnlySpan<RenderBatch> opaque = Registry.OpaqueBatches;
        Assert.Equal(2, opaque.Length);
        Assert.Same(MeshPrimitives.Cube, opaque[0].Mesh);
        Assert.Equal(new[] { a, b }, opaque[0].Renderers.ToArray());
        Assert.Equal(new[] { sphere }, opaque[1].Renderers.ToArray());
        Assert.Equal(new[] { window }, Registry.TransparentBatches[0].Renderers.ToArray());
        Assert.Equal(6, Registry.Renderers.Length);

        sphere.Mesh = MeshPrimitives.Cube;
        Assert.Single(Registry.OpaqueBatches.ToArray());
        Assert.Equal(new[] { a, sphere, b }, Registry.OpaqueBatches[0].Renderers.ToArray());
    }

    [Fact]
    public void A_material_turned_transparent_moves_to_the_transparent_batches_by_the_next_frame()
    {
        MakeRenderer("a", MeshPrimitives.Cube, _red);
        Assert.Empty(Registry.TransparentBatches.ToArray());

        _red.Transparent = true;
        _host.Step();
        Assert.Empty(Registry.OpaqueBatches.ToArray());
        Assert.Same(_red, Registry.TransparentBatches[0].Material);
    }

    [Fact]
    public void The_scene_is_lit_by_the_first_enabled_directional_light_along_its_forward_axis()
    {
        Assert.Null(Registry.MainLight);
        DirectionalLight sun = new GameObject("sun").AddComponent<DirectionalLight>();
        DirectionalLight fill = new GameObject("fill").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = EngineMath.Euler(90, 0, 0);
        Assert.Same(sun, Registry.MainLight);
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), sun.Direction) < 1e-5f);

        sun.GameObject.SetActive(false);
        Assert.Same(fill, Registry.MainLight);
    }
}
