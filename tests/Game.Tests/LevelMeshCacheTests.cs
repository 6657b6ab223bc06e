/*
 * Checks that meshes built for a set of pit levels are shared rather than built again. One test
 * drives the cache directly with a counting factory, and the other instantiates a template twice
 * and compares the mesh instances its renderers hold.
 */
using KyGF.Engine;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Tests;

/// <summary>Pits and wall fragments make their meshes once for the map levels they serve.</summary>
public sealed class LevelMeshCacheTests : IClassFixture<DigContentFixture>
{
    [Fact]
    public void The_same_levels_take_the_meshes_made_before_while_other_levels_or_another_id_have_them_made_anew()
    {
        var cache = new LevelMeshCache<object>();
        int made = 0;
        object Make(int id, PitLevel[] levels)
        {
            made++;
            return new object();
        }

        object first = cache.For(1, [new(1f, 1f, 4), new(1.2f, 1.3f, 6)], Make);
        // The levels are written out anew here, so getting the same object back shows that they
        // are compared by value.
        Assert.Same(first, cache.For(1, [new(1f, 1f, 4), new(1.2f, 1.3f, 6)], Make));
        Assert.NotSame(first, cache.For(2, [new(1f, 1f, 4), new(1.2f, 1.3f, 6)], Make));

        object wider = cache.For(1, [new(1f, 1f, 4), new(1.2f, 1.5f, 6)], Make);
        Assert.NotSame(first, wider);
        Assert.Same(wider, cache.For(1, [new(1f, 1f, 4), new(1.2f, 1.5f, 6)], Make));
        Assert.NotSame(wider, cache.For(1, [new(1f, 1f, 4)], Make));
        // Six calls lead to four makes: the first levels, id 2, the levels with 1.5, and the
        // shorter list.
        Assert.Equal(4, made);
    }

    [Theory]
    [InlineData("DigMap1", "Surroundings")]
    [InlineData("MapDigFragment1", "Back")]
    public void Two_objects_of_one_template_draw_the_same_meshes(string template, string part)
    {
        Mesh? first = DigContentFixture.Instantiate(template).Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.Mesh;
        Mesh? second = DigContentFixture.Instantiate(template).Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.Mesh;

        Assert.NotNull(first);
        Assert.Same(first, second);
    }
}
