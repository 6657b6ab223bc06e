/*
 * Tests which objects the culling check keeps, using one camera at z = -10 that looks towards
 * positive z. The constructor builds the frustum once from that camera, and each test places a
 * unit cube with a world matrix and asks MaySee. Matrices multiply in row-vector order, so the
 * leftmost applies first: scale, then turn, then move.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Hosting;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Desktop.Tests;

[Collection(InThisProcess.Name)]
public sealed class ViewFrustumTests : IDisposable
{
    private static readonly Bounds s_unitCube = new(Vector3.Zero, Vector3.One);

    /// <summary>
    /// A field initialiser runs before the constructor body, so the host exists by the time the
    /// camera is created. Its 600 x 1000 size makes the view narrower than it is high.
    /// </summary>
    private readonly HeadlessHost _host = new(600, 1000);
    private readonly ViewFrustum _frustum;

    public ViewFrustumTests()
    {
        Camera camera = new GameObject("cam").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        _frustum = new ViewFrustum(camera.ViewMatrix * camera.ProjectionMatrix);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The second row lies behind the camera, the third and fourth to the side and below, and the
    /// last past the far end of the view.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, -14f, false)]
    [InlineData(40f, 0f, 0f, false)]
    [InlineData(0f, -40f, 0f, false)]
    [InlineData(0f, 0f, 5000f, false)]
    public void Objects_in_front_are_kept_and_those_behind_beside_or_beyond_are_left_out(float x, float y, float z, bool kept)
    {
        Assert.Equal(kept, _frustum.MaySee(s_unitCube, Matrix4x4.CreateTranslation(x, y, z)));
    }

    [Fact]
    public void An_object_whose_centre_is_outside_but_which_reaches_into_view_is_kept()
    {
        // At this depth the view reaches 3.8 units to the right: the centre lies beyond, the near face within.
        Matrix4x4 world = Matrix4x4.CreateTranslation(4.2f, 0f, 1f);
        // The cube's left face is at 4.2 - 0.5 = 3.7, inside the 3.8. Moved 2 further it is at
        // 5.7, outside.
        Assert.True(_frustum.MaySee(s_unitCube, world));
        Assert.False(_frustum.MaySee(s_unitCube, world * Matrix4x4.CreateTranslation(2f, 0f, 0f)));
    }

    [Fact]
    public void A_stretched_and_turned_object_is_measured_by_its_whole_reach()
    {
        // The centre at x = 12 is far outside, but half the length is 10, so the turned left end
        // comes back to about 12 - 10 cos 0.3 = 2.4, within view.
        Matrix4x4 world = Matrix4x4.CreateScale(20f, 1f, 1f) * Matrix4x4.CreateRotationY(0.3f) * Matrix4x4.CreateTranslation(12f, 0f, 0f);
        Assert.True(_frustum.MaySee(s_unitCube, world));
    }

    [Theory]
    [InlineData(-7f, false)]
    [InlineData(-5.5f, true)]
    public void A_wide_flat_object_below_the_view_is_left_out_though_its_width_would_reach_in(float y, bool kept)
    {
        // A slab 20 units wide and 0.2 thick: a sphere around it would reach 10 units up into view from anywhere here.
        Matrix4x4 world = Matrix4x4.CreateScale(20f, 0.2f, 1f) * Matrix4x4.CreateTranslation(0f, y, 0f);
        Assert.Equal(kept, _frustum.MaySee(s_unitCube, world));
    }
}
