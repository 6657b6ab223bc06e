/*
 * Exercises the registry that lists the live mesh renderers, groups them into batches by mesh and
 * material, and picks the main light. The tests change renderers, materials or the objects they
 * sit on, and then read the registry again to see that it followed. Opaque and transparent batches
 * are kept apart, and renderers without a mesh or material are listed but belong to no batch. Two
 * tests also measure allocated bytes, to hold the registry to reusing its lists and its reserved
 * room.
 */
using System;
using System.Numerics;
using KyGF.Engine.Hosting;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Engine.Tests.Rendering;

public sealed class RenderRegistryTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Created anew with each test instance, so a test that turns it transparent does not affect
    /// the others.
    /// </summary>
    private readonly Material _red = new("red", Color.Red);
    private readonly Material _glass = new("glass", Color.White.WithAlpha(0.5f)) { Transparent = true };

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Looked up on each use, so it is the registry that is current at that moment and not one
    /// remembered from earlier.
    /// </summary>
    private static RenderRegistry Registry => RenderRegistry.Current;

    private static MeshRenderer MakeRenderer(string name, Mesh? mesh, Material? material, Transform? parent = null)
    {
        // On an active parent the renderer is already enabled when its mesh and material are set,
        // so both setters have to put a live renderer into its batch.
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

        // The renderer's own Enabled stays true here; it drops out because an object above it went
        // inactive.
        root.SetActive(false);
        Assert.False(Listed(renderer));
        root.SetActive(true);
        Assert.True(Listed(renderer));

        EngineObject.Destroy(root);
        // Destruction waits for the frame, so the list is checked only after a step.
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
        // Cube b was made after the sphere but still joins a's batch: batches stand in the order
        // they were formed, and members in the order they joined.
        Assert.Equal(new[] { a, b }, opaque[0].Renderers.ToArray());
        Assert.Equal(new[] { sphere }, opaque[1].Renderers.ToArray());
        Assert.Equal(new[] { window }, Registry.TransparentBatches[0].Renderers.ToArray());
        // All six are listed, including the two that lack a material or a mesh and are in no
        // batch.
        Assert.Equal(6, Registry.Renderers.Length);

        // The change empties the sphere batch, which disappears, and the moved renderer goes to
        // the end of the cube batch. The batches are read afresh afterwards, not through the span
        // taken before the change.
        sphere.Mesh = MeshPrimitives.Cube;
        Assert.Single(Registry.OpaqueBatches.ToArray());
        Assert.Equal(new[] { a, b, sphere }, Registry.OpaqueBatches[0].Renderers.ToArray());
    }

    [Fact]
    public void Renderers_leave_their_batch_from_anywhere_in_it_and_an_emptied_batch_gives_way_to_the_next_formed()
    {
        var cubes = new MeshRenderer[6];
        for (int i = 0; i < cubes.Length; i++)
        {
            cubes[i] = MakeRenderer($"cube {i}", MeshPrimitives.Cube, _red);
        }

        MeshRenderer sphere = MakeRenderer("sphere", MeshPrimitives.Sphere, _red);
        // Three ways out of a batch: disabled, on an inactive object, and without a mesh. The
        // third keeps the renderer enabled, so cube 0 is still among the listed renderers below.
        cubes[1].Enabled = false;
        cubes[4].GameObject.SetActive(false);
        cubes[0].Mesh = null;
        // Compared in name order, so the test does not depend on how a removal closes the gap in
        // the list.
        Assert.Equal(new[] { cubes[2], cubes[3], cubes[5] }, Sorted(Registry.OpaqueBatches[0].Renderers));
        Assert.Equal(new[] { cubes[0], cubes[2], cubes[3], cubes[5], sphere }, Sorted(Registry.Renderers));

        cubes[4].GameObject.SetActive(true);
        Assert.Equal(new[] { cubes[2], cubes[3], cubes[4], cubes[5] }, Sorted(Registry.OpaqueBatches[0].Renderers));

        foreach (MeshRenderer cube in cubes)
        {
            cube.Enabled = false;
        }

        // With the cube batch gone, the sphere batch moves up to first place.
        Assert.Same(MeshPrimitives.Sphere, Assert.Single(Registry.OpaqueBatches.ToArray()).Mesh);
        cubes[3].Enabled = true;
        // The cube batch is formed anew and so stands behind the sphere batch, although cubes came
        // first at the start.
        Assert.Equal(new[] { MeshPrimitives.Sphere, MeshPrimitives.Cube }, new[] { Registry.OpaqueBatches[0].Mesh, Registry.OpaqueBatches[1].Mesh });
        Assert.Equal(new[] { cubes[3] }, Registry.OpaqueBatches[1].Renderers.ToArray());
        Assert.Equal(new[] { cubes[3], sphere }, Sorted(Registry.Renderers));
    }

    [Fact]
    public void A_batch_that_empties_and_fills_again_takes_back_its_own_list_whatever_emptied_after_it()
    {
        var cubes = new MeshRenderer[40];
        for (int i = 0; i < cubes.Length; i++)
        {
            cubes[i] = MakeRenderer($"cube {i}", MeshPrimitives.Cube, _red);
        }

        MeshRenderer[] quads = [MakeRenderer("quad 0", MeshPrimitives.Quad, _red), MakeRenderer("quad 1", MeshPrimitives.Quad, _red)];
        _host.Step();

        // Both batches empty in one frame, the long one first.
        SetEnabled(cubes, false);
        SetEnabled(quads, false);
        _host.Step();
        Assert.Empty(Registry.OpaqueBatches.ToArray());

        long before = GC.GetAllocatedBytesForCurrentThread();
        SetEnabled(cubes, true);
        // Read inside the measured stretch, so that grouping put off until the batches are asked
        // for is counted too. The assertions wait until after it, since they allocate themselves.
        int batches = Registry.OpaqueBatches.Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, batches);
        Assert.Equal(cubes.Length, Registry.OpaqueBatches[0].Renderers.Length);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Room_reserved_by_two_owners_holds_both_at_once_the_first_time_they_show_and_draws_nothing_meanwhile()
    {
        // Two owners of twenty each: their renderers are made hidden, as a pool makes them.
        var root = new GameObject("pool");
        // Made inactive before the renderers are added, so none of them has been listed before the
        // measurement.
        root.SetActive(false);
        var cubes = new MeshRenderer[40];
        for (int i = 0; i < cubes.Length; i++)
        {
            cubes[i] = MakeRenderer($"cube {i}", MeshPrimitives.Cube, _red, root.Transform);
        }

        // Two reservations of 20 have to add up to 40. If the second only confirmed the first, the
        // batch would have to grow once the 21st cube appeared.
        Registry.Reserve(MeshPrimitives.Cube, _red, cubes.Length / 2);
        Registry.Reserve(MeshPrimitives.Cube, _red, cubes.Length / 2);
        // Reserved room alone forms no visible batch, so nothing would be drawn for it.
        Assert.Empty(Registry.OpaqueBatches.ToArray());

        long before = GC.GetAllocatedBytesForCurrentThread();
        // One call brings all forty cubes into the registry at once, which is the moment the
        // reservation is meant to cover.
        root.SetActive(true);
        int batches = Registry.OpaqueBatches.Length;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, batches);
        Assert.Equal(cubes.Length, Registry.OpaqueBatches[0].Renderers.Length);
        Assert.Equal(0, allocated);
    }

    private static void SetEnabled(MeshRenderer[] renderers, bool enabled)
    {
        foreach (MeshRenderer renderer in renderers)
        {
            renderer.Enabled = enabled;
        }
    }

    /// <summary>
    /// Works on a copy, leaving the registry's own order alone. Names are compared character by
    /// character, so numbered names sort by number only up to one digit: "cube 10" would come
    /// before "cube 2".
    /// </summary>
    private static MeshRenderer[] Sorted(ReadOnlySpan<MeshRenderer> renderers)
    {
        MeshRenderer[] sorted = renderers.ToArray();
        Array.Sort(sorted, static (x, y) => string.CompareOrdinal(x.GameObject.Name, y.GameObject.Name));
        return sorted;
    }

    [Fact]
    public void A_material_turned_transparent_moves_to_the_transparent_batches_by_the_next_frame_and_back_when_it_turns_opaque()
    {
        MakeRenderer("a", MeshPrimitives.Cube, _red);
        Assert.Empty(Registry.TransparentBatches.ToArray());

        // Only the material is changed and no renderer is touched, so the registry has to notice
        // it by itself; the step gives it the frame it is allowed.
        _red.Transparent = true;
        _host.Step();
        Assert.Empty(Registry.OpaqueBatches.ToArray());
        Assert.Same(_red, Registry.TransparentBatches[0].Material);

        _red.Transparent = false;
        _host.Step();
        Assert.Empty(Registry.TransparentBatches.ToArray());
        Assert.Same(_red, Registry.OpaqueBatches[0].Material);
    }

    [Fact]
    public void The_scene_is_lit_by_the_first_enabled_directional_light_along_its_forward_axis()
    {
        Assert.Null(Registry.MainLight);
        DirectionalLight sun = new GameObject("sun").AddComponent<DirectionalLight>();
        DirectionalLight fill = new GameObject("fill").AddComponent<DirectionalLight>();
        sun.Transform.Rotation = EngineMath.Euler(90, 0, 0);
        Assert.Same(sun, Registry.MainLight);
        // A pitch of 90 degrees turns forward from +z to straight down, which makes this a light
        // from overhead.
        Assert.True(Vector3.Distance(new Vector3(0, -1, 0), sun.Direction) < 1e-5f);

        sun.GameObject.SetActive(false);
        // The later light takes over only once the first is inactive; while both are on, the one
        // created first wins.
        Assert.Same(fill, Registry.MainLight);
    }
}
