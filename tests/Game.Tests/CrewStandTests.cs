/*
 * Checks where workers stand on a map level, both in the instantiated DigMap templates and in the
 * positions CrewStandLayout.Stands computes. The template tests compare the stands with the
 * level's configured capacity and scale, using the size and reach WidestWorker measures from the
 * worker templates. The content fixture is shared by the class, and the configuration is read
 * through the WorldConfig singleton, so a test that replaces it must put it back.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using System.Numerics;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class CrewStandTests : IClassFixture<DigContentFixture>
{
    private readonly DigContentFixture _content;

    public CrewStandTests(DigContentFixture content)
    {
        _content = content;
    }

    /// <summary>
    /// Gives 5 maps with 3 levels each, 15 cases. The ranges are written out, so a map with an id
    /// above 5 or a level above 2 is not covered.
    /// </summary>
    public static TheoryData<int, int> MapLevels
    {
        get
        {
            var data = new TheoryData<int, int>();
            for (int map = 1; map <= 5; map++)
            {
                for (int level = 0; level < 3; level++)
                {
                    data.Add(map, level);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(MapLevels))]
    public void The_stands_of_a_level_hold_its_capacity_apart_and_on_the_brick(int mapId, int level)
    {
        ConfigDigMap map = _content.Dig.Maps.Single(m => m.MapId == mapId);
        ConfigDigMapContent content = map.Contents[level];
        Transform platform = DigContentFixture.Instantiate($"DigMap{map.MapEntity}").GetComponentInChildren<MapDigPlayerPositionComp>()!.Transform;
        // The name filter keeps other transforms under the level from being counted against the
        // capacity.
        Vector3[] stands = platform.Find($"Level{level}")!.GetComponentsInChildren<Transform>()
            .Where(t => t.GameObject.Name.StartsWith("Index", StringComparison.Ordinal))
            .Select(t => t.LocalPosition)
            .ToArray();
        (float width, Vector3 strike) = WidestWorker();

        Assert.Equal(content.Capacity, stands.Length);
        float half = BrickTemplate.Width * 0.5f * content.Scale;
        for (int i = 0; i < stands.Length; i++)
        {
            Assert.Equal(0f, stands[i].Y);
            // Half the widest figure is added to the distance from the centre line, so the body
            // must fit on the brick sideways, not just its middle.
            Assert.InRange(MathF.Abs(stands[i].X) + (width * 0.5f), 0f, half);
            // The brick's centre lies at -5 times the scale, so at a scale of 1.2 the stands must
            // be within half a brick of z = -6. Depth is checked for the stand's point alone,
            // without the body's width.
            Assert.InRange(stands[i].Z, -5f * content.Scale - half, -5f * content.Scale + half);
            Vector3 pick = stands[i] + strike;
            Assert.InRange(pick.Z, -5f * content.Scale - half, -5f * content.Scale + half);
            // Starting at i + 1 compares each pair once and never a stand with itself.
            for (int j = i + 1; j < stands.Length; j++)
            {
                Assert.True(Vector3.Distance(stands[i], stands[j]) >= width, $"stands {i} and {j} are {Vector3.Distance(stands[i], stands[j])} apart");
            }
        }
    }

    [Theory]
    [InlineData(6, 1f)]
    [InlineData(9, 1.2f)]
    [InlineData(12, 1.4f)]
    [InlineData(1, 1f)]
    [InlineData(20, 1.6f)]
    public void The_first_stands_gather_round_the_middle_of_the_brick(int capacity, float scale)
    {
        Vector3[] stands = CrewStandLayout.Stands(capacity, scale);
        var middle = new Vector3(0f, 0f, -5f * scale);

        Assert.Equal(capacity, stands.Length);
        float[] distances = stands.Select(s => Vector3.Distance(s, middle)).ToArray();
        // Sorting the distances must change nothing, so the stands come nearest first and taking
        // the first few always gives those closest to the middle.
        Assert.Equal(distances.Order(), distances);
        Assert.True(distances[0] < 1.5f, $"the first stand is {distances[0]} from the middle");
    }

    [Fact]
    public void A_level_without_capacity_has_no_stands() => Assert.Empty(CrewStandLayout.Stands(0, 1f));

    [Fact]
    public void The_stands_follow_the_configuration_not_a_fixed_list()
    {
        var dig = new SoDig();
        var map = new ConfigDigMap { MapId = 1, MapEntity = 2 };
        map.Contents.Add(new ConfigDigMapContent { Scale = 1f, Capacity = 4 });
        map.Contents.Add(new ConfigDigMapContent { Scale = 1.5f, Capacity = 15 });
        dig.Maps.Add(map);
        // The configuration has to be in place before the template is instantiated, because the
        // platform's stands are expected to follow it. The finally block restores the fixture's
        // configuration for the tests that run later.
        WorldConfig.Instance.ConfigDig = dig;
        try
        {
            MapDigPlayerPositionComp platform = DigContentFixture.Instantiate("DigMap2").GetComponentInChildren<MapDigPlayerPositionComp>()!;

            Assert.Equal(4, platform.PlayerPositionsOfLevel(0).Length);
            Assert.Equal(15, platform.PlayerPositionsOfLevel(1).Length);
            // Only levels 0 and 1 are configured, and a level beyond them gives an empty array,
            // not an exception.
            Assert.Empty(platform.PlayerPositionsOfLevel(2));
        }
        finally
        {
            WorldConfig.Instance.ConfigDig = _content.Dig;
        }
    }

    // The widest figure across its arms (the glowing ring on the ground may reach under a
    // neighbour), and where its pick lands from its stand.
    private static (float Width, Vector3 Strike) WidestWorker()
    {
        float width = 0f;
        Vector3 strike = Vector3.Zero;
        for (int type = 1; type <= 15; type++)
        {
            GameObject worker = DigContentFixture.Instantiate($"WorkerPlayer{type}");
            (Vector3 min, Vector3 max) = TemplateMeasure.Bounds(worker.Transform.Find("Model")!.GameObject);
            width = Math.Max(width, max.X - min.X);
            Vector3 point = worker.Transform.Find("AttackPoint")!.LocalPosition;
            // The point with the lowest z wins, starting from zero, so a point at or above 0 never
            // replaces it. Width and strike are tracked apart and may come from different workers,
            // which tests the worst of both.
            strike = point.Z < strike.Z ? point : strike;
        }

        return (width, strike);
    }
}
