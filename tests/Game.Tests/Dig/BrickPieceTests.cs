/*
 * Follows one set of brick pieces through its life: the bodies are released to physics when shown,
 * at least one moves, and after about a second the entity is hidden with each body kinematic and
 * back at its start.
 */
using System.Linq;
using System.Numerics;
using KyGF.Engine.Physics;
using Xunit;

namespace KyGF.Tests;

public sealed class BrickPieceTests
{
    [Fact]
    public void The_pieces_fly_apart_hide_after_a_second_and_are_put_back_together()
    {
        using var scene = new DigScene(create: false);
        int id = EntityFactory.ShowBrickPiece(new Vector3(0f, -3f, 0f), 2);
        scene.Host.Step(2);
        Entity pieces = scene.Entities.GetGameEntity(id)!;
        Rigidbody[] bodies = pieces.GameObject.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        // Local positions listed in the order the bodies are found, which the final comparison
        // relies on.
        Vector3[] start = [new(-1f, -0.5f, -5f), new(0f, -0.5f, -5f), new(1f, -0.5f, -5f)];
        Assert.All(bodies, b => Assert.False(b.IsKinematic));

        scene.StepSeconds(0.5f);
        Assert.Contains(bodies, b => b.Transform.LocalPosition != start[System.Array.IndexOf(bodies, b)]);
        scene.StepSeconds(0.6f);

        Assert.False(scene.Entities.HasEntity(id));
        Assert.All(bodies, b => Assert.True(b.IsKinematic));
        Assert.Equal(start, bodies.Select(b => b.Transform.LocalPosition).ToArray());
    }
}
