using Xunit;

namespace KyGF.Tests;

/// <summary>Frames longer than a whole dig cycle, as a fast game speed on a coarse step makes them: the crews dig on.</summary>
public sealed class LongFrameDigTests
{
    [Theory]
    [InlineData(0.05f, 50f)]
    [InlineData(0.05f, 40f)]
    [InlineData(2.5f, 1f)]
    public void Five_crews_keep_digging_when_each_frame_covers_more_than_a_swing(float step, float speed)
    {
        using DigScene scene = DigScene.WithOpenMaps(5);
        GameEntry.Base!.GameSpeed = speed;
        scene.Host.Engine.Clock.StepSeconds = step;
        int before = Floors(scene);
        scene.Host.Step(400);
        int after = Floors(scene);
        scene.Host.Step(400);
        Assert.True(after > before, $"no floor dug in 400 frames of {step * speed} s of game time each");
        Assert.True(Floors(scene) > after, "the crews stopped digging");
    }

    private static int Floors(DigScene scene)
    {
        int floors = 0;
        foreach (MapDig map in scene.Zone.ActiveMaps)
        {
            floors += map.Setting.Floor;
        }

        return floors;
    }
}
