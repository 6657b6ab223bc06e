/*
 * Examines how the dig templates look once built: the marks on bricks, the pieces they break into,
 * the walls and glow of the pits and the name at a pit's mouth. Each test instantiates templates
 * by asset name, finds parts by their path in the hierarchy and compares meshes, materials, bounds
 * and triangle counts. One fixture serves the whole class, so registered templates and added
 * localization strings are shared between its tests.
 */
using System.Collections.Generic;
using System.Linq;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

/// <summary>The brick kinds' marks and break pieces, and the pits' own looks and names, as their templates build them.</summary>
public sealed class DigLookTests : IClassFixture<DigContentFixture>
{
    /// <summary>
    /// The tests reach the templates through the fixture's static members, which work only after
    /// its constructor has set up the host and registered them.
    /// </summary>
    public DigLookTests(DigContentFixture content)
    {
        _ = content;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(8, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(13, true)]
    [InlineData(15, true)]
    public void A_marked_kind_has_its_marks_on_every_stage_and_on_the_top_face_that_hides_with_it(int kind, bool marked)
    {
        Transform level = DigContentFixture.Instantiate($"Brick{kind}").Transform.Find("Level")!;
        for (int stage = 0; stage < 4; stage++)
        {
            Transform body = level.Find($"Level{stage}")!;
            // A marks part that exists but is switched off counts as absent, as Shown returns null
            // for both.
            Transform? sideMarks = Shown(body.Find("Marks"));
            Transform? topMarks = Shown(body.Find($"{DigBrickEntity.TopName}/Marks"));
            Assert.Equal(marked, sideMarks is not null);
            Assert.Equal(marked, topMarks is not null);
            // The two asserts above have settled that an unmarked kind shows neither part, so
            // there is nothing to measure.
            if (sideMarks is null || topMarks is null)
            {
                continue;
            }

            // The marks lie just off the faces they belong to: the sides round the slab, the top on it.
            Bounds slab = body.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            Bounds sides = sideMarks.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            Bounds top = topMarks.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            // The side marks may stand out from the slab by up to 0.1 but not sink behind its
            // face, where the slab would hide them.
            Assert.InRange(sides.Max.X - slab.Max.X, 0f, 0.1f);
            Assert.InRange(sides.Min.Y, slab.Min.Y - 0.01f, slab.Max.Y);
            // Heights are measured from the brick's origin, where the top face lies, so the marks
            // rest on it or at most 0.05 above.
            Assert.InRange(top.Min.Y, 0f, 0.05f);
            Assert.InRange(top.Max.Y, 0f, 0.05f);
        }
    }

    [Fact]
    public void Glowing_seams_shine_by_themselves_and_spread_as_the_brick_breaks_while_veins_stay_as_they_are()
    {
        Mesh[] magma = StageMarks(14);
        Mesh[] jade = StageMarks(10);

        Assert.True(Renderer(DigContentFixture.Instantiate("Brick14"), "Level/Level0/Marks").Material!.Unlit);
        Assert.False(Renderer(DigContentFixture.Instantiate("Brick10"), "Level/Level0/Marks").Material!.Unlit);
        // Each stage must have strictly more triangles than the one before it; the message lists
        // the four counts on failure.
        Assert.True(magma.Zip(magma.Skip(1)).All(p => p.First.Triangles.Length < p.Second.Triangles.Length), string.Join(", ", magma.Select(m => m.Triangles.Length)));
        // The veins use one and the same mesh for all four stages, so a single distinct entry
        // remains.
        Assert.Single(jade.Distinct());
    }

    [Fact]
    public void Each_kind_breaks_into_its_own_pieces_lumps_shards_or_lumps_with_glowing_embers()
    {
        List<MeshRenderer> dirt = TemplateMeasure.Drawn(DigContentFixture.Instantiate("BrickBreak1"));
        List<MeshRenderer> amethyst = TemplateMeasure.Drawn(DigContentFixture.Instantiate("BrickBreak11"));
        List<MeshRenderer> magma = TemplateMeasure.Drawn(DigContentFixture.Instantiate("BrickBreak14"));
        Material dirtMaterial = BrickKinds.Material(1);
        Material amethystMaterial = BrickKinds.Material(11);

        // A burst also holds pieces of other materials, so the lump is picked by the brick's own
        // material and not by position in the list.
        Mesh lump = dirt.First(r => r.Material == dirtMaterial).Mesh!;
        Mesh shard = amethyst.First(r => r.Material == amethystMaterial).Mesh!;
        Assert.NotSame(lump, shard);
        Assert.DoesNotContain(amethyst, r => r.Mesh == lump);
        Assert.DoesNotContain(dirt, r => r.Material!.Unlit);
        Assert.Equal(3, magma.Count(r => r.Material == DigMaterials.Glow));
        Assert.Contains(magma, r => r.Mesh == lump && r.Material == BrickKinds.Material(14));
        // Equal totals show that the three embers take the place of lumps and are not added on
        // top.
        Assert.Equal(dirt.Count, magma.Count);
    }

    [Fact]
    public void Every_pit_has_walls_of_its_own_colours_and_the_glowing_ones_carry_their_light_on_the_back_wall()
    {
        // As many distinct wall colours as pits means that no two pits share one.
        Assert.Equal(PitLooks.Count, Enumerable.Range(1, PitLooks.Count).Select(pit => PitLooks.For(pit).Palette.Wall).Distinct().Count());
        for (int pit = 1; pit <= PitLooks.Count; pit++)
        {
            PitLook look = PitLooks.For(pit);
            GameObject fragment = DigContentFixture.Instantiate($"MapDigFragment{pit}");
            Mesh glow = fragment.Transform.Find("Glow")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            // The glow of pit 1 is the baseline for pits without glowing accents. Pit 1 itself
            // must therefore not have them, or it would be asked to exceed its own count.
            Mesh lanternsOnly = DigContentFixture.Instantiate("MapDigFragment1").Transform.Find("Glow")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
            if (look.Palette.AccentGlows)
            {
                Assert.True(glow.Triangles.Length > lanternsOnly.Triangles.Length, $"pit {pit}: {glow.Triangles.Length} glowing triangles");
            }
        }
    }

    [Fact]
    public void Nothing_on_a_side_wall_juts_into_the_column_of_its_level()
    {
        for (int pit = 1; pit <= PitLooks.Count; pit++)
        {
            PitLevel[] levels = PitLevels.ForFragment(PitLevels.Current, pit);
            Transform parts = DigContentFixture.Instantiate($"MapDigFragment{pit}").Transform.Find(WallFragmentTemplate.Levels)!;
            for (int level = 0; level < levels.Length; level++)
            {
                // Half the brick width times the widest scale of the level gives the space a
                // column takes on each side: a width of 10 at scale 1.2 would need 6.
                float column = BrickTemplate.Width * 0.5f * levels[level].WidestScale;
                Mesh walls = parts.Find($"Level{level}")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
                // The absolute value covers the left and right walls at once, and the vertex
                // nearest the middle decides.
                float nearest = walls.Vertices.ToArray().Min(v => System.Math.Abs(v.X));
                Assert.True(nearest > column, $"pit {pit}, level {level}: a side part reaches {nearest} into a column {column} wide on each side");
            }
        }
    }

    [Fact]
    public void The_plate_at_a_pit_s_mouth_shows_the_pit_s_name_in_the_player_s_language_and_stays_blank_without_one()
    {
        // The string is added before the plate is built. Pit 9 gets none, and its plate must then
        // stay empty instead of showing the key.
        GameEntry.Localization!.AddRawString("Pit_Name_8", "水晶洞");

        Assert.Equal("水晶洞", NamePlate("DigMap8").Text);
        Assert.Equal(string.Empty, NamePlate("DigMap9").Text);
        Assert.True(NamePlate("DigMap8").Transform.Position.Y < 0f, "the plate is below the rim, on the back wall");
    }

    private static WorldText NamePlate(string asset) =>
        DigContentFixture.Instantiate(asset).Transform.Find("NamePlate")!.GameObject.GetComponent<WorldText>()!;

    private static MeshRenderer Renderer(GameObject root, string path) =>
        root.Transform.Find(path)!.GameObject.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Looks at the part's own active flag and not at its parents', so marks still count under a
    /// stage that is itself switched off.
    /// </summary>
    private static Transform? Shown(Transform? part) => part is { GameObject.ActiveSelf: true } ? part : null;

    /// <summary>
    /// Returns the marks meshes in stage order, 0 to 3. It is meant for marked kinds only, as a
    /// missing part throws.
    /// </summary>
    private static Mesh[] StageMarks(int kind)
    {
        Transform level = DigContentFixture.Instantiate($"Brick{kind}").Transform.Find("Level")!;
        return Enumerable.Range(0, 4).Select(i => level.Find($"Level{i}/Marks")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!).ToArray();
    }
}
