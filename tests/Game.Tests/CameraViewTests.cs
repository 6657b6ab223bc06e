/*
 * Projects points of each map and level through a camera built from CameraSetting.json, and
 * requires them to land inside the screen. View reads one named entry, PlaceCamera turns it into a
 * small hierarchy of transforms ending in a Camera, and AssertOnScreen does the projection and the
 * margin check. The maps come from the shared content fixture, so a change to a view, a map's
 * position, a level's scale or its camera distance can each make a case fail.
 */
using System.IO;
using System.Linq;
using System.Numerics;
using System.Text.Json.Nodes;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using Xunit;

namespace KyGF.Tests;

/// <summary>
/// The authored camera views, placed as the rig places its camera (turn, tilt, then the
/// offset with the map level's distance) over a pit, seen with the main camera's default
/// field of view on a portrait screen.
/// </summary>
public sealed class CameraViewTests : IClassFixture<DigContentFixture>
{
    /// <summary>
    /// Added to a stand's position to get a second point at head height, so a worker must fit from
    /// the feet up.
    /// </summary>
    private const float WorkerHeight = 1.8f;
    private readonly DigContentFixture _content;

    public CameraViewTests(DigContentFixture content)
    {
        _content = content;
    }

    /// <summary>
    /// These are property names at the root of CameraSetting.json. The list is kept by hand, so a
    /// view added to that file is framed by the test only once its name is added here.
    /// </summary>
    public static TheoryData<string> Views => new() { "HomeView", "HomeView_Cpi", "RunningView", "RunningView_Cpi", "FailView", "FailView_Cpi", "Success", "Success_Cpi" };

    [Fact]
    public void The_home_view_looks_down_at_a_three_quarter_angle()
    {
        JsonNode home = View("HomeView");

        Assert.InRange(home["evel"]!.GetValue<float>(), 30f, 40f);
        Assert.Equal(0f, home["rotate"]!.GetValue<float>());
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_view_frames_the_whole_crew_the_top_brick_and_the_back_wall_at_every_map_level(string viewName)
    {
        JsonNode view = View(viewName);
        foreach (ConfigDigMap map in _content.Dig.Maps)
        {
            MapDigPlayerPositionComp platform = DigContentFixture.Instantiate($"DigMap{map.MapEntity}").GetComponentInChildren<MapDigPlayerPositionComp>()!;
            // The platform has to be moved to the map first, because the stands are read below as
            // world positions and compared with points built from map.Position.
            platform.Transform.Position = map.Position;
            for (int level = 0; level < map.Contents.Count; level++)
            {
                Camera camera = PlaceCamera(view, map.Position, map.Contents[level].CameraDistance);
                float scale = map.Contents[level].Scale;
                string where = $"{viewName}, map {map.MapId}, level {level}";
                foreach (Transform stand in platform.PlayerPositionsOfLevel(level))
                {
                    AssertOnScreen(camera, stand.Position, where);
                    AssertOnScreen(camera, stand.Position + new Vector3(0f, WorkerHeight, 0f), where);
                }

                // The front edge moves with the level's scale: at 1.5 it lies 14.7 in front of the
                // map's position instead of 9.8. The back wall point below keeps its depth at
                // every scale.
                AssertOnScreen(camera, map.Position + new Vector3(0f, 0f, -9.8f * scale), where + ", front of the top brick");
                AssertOnScreen(camera, map.Position + new Vector3(0f, -2f, -9.8f * scale), where + ", two floors down");
                AssertOnScreen(camera, map.Position + new Vector3(0f, 1.5f, 0.4f), where + ", back wall");
            }
        }
    }

    private static JsonNode View(string name)
    {
        string file = Path.Combine(GameConfigLoader.DefaultFolder, "CameraSetting.json");
        return JsonNode.Parse(File.ReadAllText(file))![name]!;
    }

    // The rig's top at the platform, turned about y, its arm tilted about x, the camera at the offset with the level's distance.
    private static Camera PlaceCamera(JsonNode view, Vector3 target, float distance)
    {
        float[] offset = view["offset"]!.AsArray().Select(n => n!.GetValue<float>()).ToArray();
        var top = new GameObject("Rig");
        top.Transform.Position = target;
        GameObject root = GameObject.Create("Root", top.Transform);
        // Turn and tilt sit on separate nested objects, so the tilt is about the x axis that has
        // already been turned. Putting both on one object would make the result depend on how
        // Euler orders its angles.
        root.Transform.LocalRotation = EngineMath.Euler(0f, view["rotate"]!.GetValue<float>(), 0f);
        GameObject arm = GameObject.Create("Arm", root.Transform);
        arm.Transform.LocalRotation = EngineMath.Euler(view["evel"]!.GetValue<float>(), 0f, 0f);
        GameObject point = GameObject.Create("Camera", arm.Transform);
        // A level's distance above 0 replaces the view's own offset[2]. Either is negated to pull
        // the camera back along the arm: a distance of 20 gives a local z of -20.
        point.Transform.LocalPosition = new Vector3(offset[0], offset[1], -(distance > 0f ? distance : offset[2]));
        return point.AddComponent<Camera>();
    }

    private static void AssertOnScreen(Camera camera, Vector3 world, string what)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        Rect pixels = camera.PixelRect;
        // Depth is checked before the edges, since a point behind the camera can still project to
        // coordinates that look on screen.
        Assert.True(screen.Z > 0f, $"{what}: {world} is behind the camera");
        // A margin of 2 percent is kept on each side, so on a screen 1000 pixels wide x must lie
        // from 20 to 980.
        Assert.True(
            screen.X >= pixels.Width * 0.02f && screen.X <= pixels.Width * 0.98f && screen.Y >= pixels.Height * 0.02f && screen.Y <= pixels.Height * 0.98f,
            $"{what}: {world} is at ({screen.X:0}, {screen.Y:0}) on a {pixels.Width:0} x {pixels.Height:0} screen");
    }
}
