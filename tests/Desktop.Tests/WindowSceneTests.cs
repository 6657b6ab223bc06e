/*
 * Runs the desktop program's test scene for a set number of frames and checks the pictures and log
 * it leaves behind. A test starts a run through DesktopRun.TestScene, optionally with a scripted
 * key or click, requires exit code 0, and only then opens the saved PNG as a Screenshot, so a
 * failed run is reported with its own text instead of a missing file. Two coordinate systems meet
 * here: ScreenPoints and AtScreen measure y upwards from the bottom, while At, CountWhere and
 * CountDiffering take image pixels with y counted down from the top. Expected colours and places
 * come from the scene's own constants or from fixed pixels of a 600x1000 picture.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Xunit;

namespace KyGF.Desktop.Tests;

/// <summary>The test scene in a real window: what its screenshots show, and where.</summary>
public sealed class WindowSceneTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so cases never share a folder
    /// and may reuse file names.
    /// </summary>
    private readonly TestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Cubes_appear_where_the_camera_says_and_the_canvas_draws_over_them()
    {
        // The number after the file name is the frame to save, and it must come before the run's
        // last frame: here frame 10 of a 12-frame run.
        RunResult run = DesktopRun.TestScene(_folder, 12, "--screenshot", _folder.File("scene.png") + "@10");
        Assert.True(run.ExitCode == 0, run.ToString());
        List<Vector2> cubes = run.ScreenPoints("Cube");
        Assert.Equal(TestScene.CubeColors.Length, cubes.Count);
        using var shot = new Screenshot(_folder.File("scene.png"));
        Assert.Equal((600, 1000), (shot.Width, shot.Height));
        // Starts at 1 because the centre of cube 0 is hidden by a marker. The hue is compared
        // instead of the exact colour, which leaves room for shading.
        for (int i = 1; i < cubes.Count; i++)
        {
            Color c = shot.AtScreen(cubes[i]);
            Assert.True(Colors.SameHue(c, TestScene.CubeColors[i]), $"cube {i} at {cubes[i]} shows {Colors.Show(c)}");
        }

        // The lowest cube carries a marker placed over it through the same conversion.
        Assert.True(Colors.Near(shot.AtScreen(cubes[0]), new Engine.Color(1f, 0f, 1f)), Colors.Show(shot.AtScreen(cubes[0])));
        // 25 pixels to the right is past the marker but still on the cube, so the cube's own hue
        // must show there.
        Color beside = shot.AtScreen(cubes[0] + new Vector2(25f, 0f));
        Assert.True(Colors.SameHue(beside, TestScene.CubeColors[0]), Colors.Show(beside));
        // Ten pixels in from the bottom right corner nothing is drawn, so the clear colour shows
        // unchanged.
        Assert.True(Colors.Near(shot.At(590, 990), TestScene.Background), Colors.Show(shot.At(590, 990)));
        Assert.Equal(1, run.Count("Saved the screenshot of frame 10"));
        // Passes both on a machine with sound and on one without, where the notice may appear once
        // but must not repeat.
        Assert.True(run.Count("No audio device") <= 1);
        Assert.Equal(0, run.Count("ALSA lib"));
    }

    [Fact]
    public void A_camera_canvas_covers_the_earlier_cameras_and_its_own_cameras_objects_cover_it()
    {
        RunResult run = DesktopRun.TestScene(_folder, 6, "--screenshot", _folder.File("camera-canvas.png") + "@5");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(_folder.File("camera-canvas.png"));
        Vector2 cube = Assert.Single(run.ScreenPoints("UI cube"));
        Assert.True(Colors.SameHue(shot.AtScreen(cube), TestSceneCameraCanvas.CubeColor), Colors.Show(shot.AtScreen(cube)));

        // The panel's corners, beside the cube, show the panel.
        Vector2 centre = TestSceneCameraCanvas.PanelCentre;
        // Sampling 8 pixels inside the panel's edges keeps clear of its border while staying far
        // enough from the centre to miss the cube.
        float inside = (TestSceneCameraCanvas.PanelSize / 2f) - 8f;
        Vector2[] corners = [new(-inside, -inside), new(inside, -inside), new(-inside, inside), new(inside, inside)];
        foreach (Vector2 corner in corners)
        {
            Color c = shot.AtScreen(centre + corner);
            Assert.True(Colors.Near(c, TestSceneCameraCanvas.PanelColor), $"panel corner {corner}: {Colors.Show(c)}");
        }

        // The panel's right edge cuts across the main camera's yellow cube.
        Vector2 yellow = run.ScreenPoints("Cube")[2];
        // Screen x of the panel's right edge. Points 6 pixels either side, at the yellow cube's
        // height, must show the panel on the left and the cube on the right, which proves that the
        // panel covers the earlier camera's picture only within its own bounds.
        float edge = centre.X + (TestSceneCameraCanvas.PanelSize / 2f);
        Color covered = shot.AtScreen(new Vector2(edge - 6f, yellow.Y));
        Color uncovered = shot.AtScreen(new Vector2(edge + 6f, yellow.Y));
        Assert.True(Colors.Near(covered, TestSceneCameraCanvas.PanelColor), Colors.Show(covered));
        Assert.True(Colors.SameHue(uncovered, TestScene.CubeColors[2]), Colors.Show(uncovered));
    }

    [Fact]
    public void Images_are_drawn_simple_filled_sliced_and_through_a_canvas_group()
    {
        RunResult run = DesktopRun.TestScene(_folder, 6, "--screenshot", _folder.File("ui.png") + "@5");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(_folder.File("ui.png"));
        // These are image pixels counted from the top left, and they hold only for the 600x1000
        // picture. Colour parts run from 0 to 1, so 0.75 stands for about 191 of 255.
        AssertNear(shot, 160, 840, new Engine.Color(1f, 0.75f, 0.2f));
        AssertNear(shot, 150, 940, new Engine.Color(0.2f, 0.9f, 0.3f));
        AssertNear(shot, 450, 940, new Engine.Color(0.1f, 0.1f, 0.1f));
        AssertNear(shot, 500, 500, new Engine.Color(0.6f, 0.7f, 0.8f));

        // The button's rounded corner is cut from its sliced sprite.
        AssertNear(shot, 141, 791, TestScene.Background, tolerance: 40);
    }

    /// <summary>
    /// Checks all four quarters, since a flip in either direction would swap two pairs of colours.
    /// The 3D picture and the canvas picture are checked separately, so an error in just one of
    /// them is told apart by the message.
    /// </summary>
    [Fact]
    public void Textures_are_drawn_the_right_way_up_in_3D_and_on_the_canvas()
    {
        RunResult run = DesktopRun.TestScene(_folder, 6, "--screenshot", _folder.File("picture.png") + "@5");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(_folder.File("picture.png"));
        // The order is bottom left, bottom right, top left, top right. The logged quarter points
        // and canvasQuarters must follow the same order, because the loop pairs them by index.
        Engine.Color[] expected = [QuadrantPicture.BottomLeft, QuadrantPicture.BottomRight, QuadrantPicture.TopLeft, QuadrantPicture.TopRight];
        List<Vector2> quarters = run.ScreenPoints("Picture quarter");
        Assert.Equal(4, quarters.Count);
        Vector2 centre = TestSceneCanvas.PictureCentre;
        // The middle of a quarter lies a quarter of the picture's size from its centre along both
        // axes: a picture of 80 would give offsets of 20.
        float q = TestSceneCanvas.PictureSize / 4f;
        Vector2[] canvasQuarters = [centre + new Vector2(-q, -q), centre + new Vector2(q, -q), centre + new Vector2(-q, q), centre + new Vector2(q, q)];
        for (int i = 0; i < 4; i++)
        {
            Assert.True(Colors.Near(shot.AtScreen(quarters[i]), expected[i]), $"3D quarter {i}: {Colors.Show(shot.AtScreen(quarters[i]))}");
            Assert.True(Colors.Near(shot.AtScreen(canvasQuarters[i]), expected[i]), $"canvas quarter {i}: {Colors.Show(shot.AtScreen(canvasQuarters[i]))}");
        }
    }

    [Fact]
    public void A_texture_that_changes_is_drawn_anew()
    {
        // The key comes at frame 4 and the picture is taken at frame 7, after the texture has
        // already been drawn with its old content. A copy kept from the earlier frames would
        // therefore show the old colour.
        string script = DesktopRun.Script(_folder, "4 key P");
        RunResult run = DesktopRun.TestScene(_folder, 8, "--input-script", script, "--screenshot", _folder.File("repainted.png") + "@7");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(_folder.File("repainted.png"));
        Vector2 quarter = run.ScreenPoints("Picture quarter")[0];
        Assert.True(Colors.Near(shot.AtScreen(quarter), QuadrantPicture.Repainted), Colors.Show(shot.AtScreen(quarter)));
        // The single-number Vector2 constructor fills both x and y, so this is the bottom left
        // quarter, the same one as index 0 of the logged points.
        Vector2 canvasQuarter = TestSceneCanvas.PictureCentre - new Vector2(TestSceneCanvas.PictureSize / 4f);
        Assert.True(Colors.Near(shot.AtScreen(canvasQuarter), QuadrantPicture.Repainted), Colors.Show(shot.AtScreen(canvasQuarter)));
    }

    [Fact]
    public void Transparent_materials_blend_and_world_texts_stand_where_the_camera_projects_them()
    {
        RunResult run = DesktopRun.TestScene(_folder, 6, "--screenshot", _folder.File("glass.png") + "@5");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(_folder.File("glass.png"));
        Vector2 glass = Assert.Single(run.ScreenPoints("Glass"));
        // The expected colour is the blended result seen at the glass, not the material's own
        // colour.
        Assert.True(Colors.Near(shot.AtScreen(glass), new Engine.Color(0.6f, 0.7f, 0.8f)), Colors.Show(shot.AtScreen(glass)));
        Vector2 label = Assert.Single(run.ScreenPoints("Label"));
        int x = (int)label.X;
        // The logged point counts y from the bottom and CountWhere counts from the top, so y is
        // turned over: a label at 300 in a picture 1000 high lies at row 700.
        int y = shot.Height - (int)label.Y;
        Assert.True(shot.CountWhere(x - 50, y - 20, 100, 40, static c => c.R > 200 && c.G > 200 && c.B > 200) > 40);
        // The same size of box, moved 60 rows up, must hold no bright pixel. With y = 700 the text
        // is sought in rows 680 to 719 and must be absent from rows 620 to 659, so a text standing
        // too high fails.
        Assert.Equal(0, shot.CountWhere(x - 50, y - 80, 100, 40, static c => c.R > 200 && c.G > 200 && c.B > 200));
    }

    [Fact]
    public void A_character_outside_the_font_shows_as_a_box_and_is_logged_once()
    {
        string script = DesktopRun.Script(_folder, "2 key M");
        RunResult run = DesktopRun.TestScene(_folder, 21, "--input-script", script, "--screenshot", _folder.File("box.png") + "@20");
        Assert.True(run.ExitCode == 0, run.ToString());
        // The character stays on screen for many frames after the key at frame 2, so a count of 1
        // shows that the warning is not repeated with each drawing.
        Assert.Equal(1, run.Count("has no glyph for '\u2603' (U+2603)"));
        using var shot = new Screenshot(_folder.File("box.png"));
        Assert.True(shot.CountWhere(250, 850, 100, 40, static c => c.R > 200 && c.G > 200 && c.B > 200) > 20);
    }

    [Fact]
    public void Texts_look_the_same_drawn_glyph_by_glyph_and_from_their_cached_pictures()
    {
        // The first frame draws every text glyph by glyph; from the next one on, the steady texts come from their pictures.
        RunResult run = DesktopRun.TestScene(_folder, 6, DesktopRun.Shots(_folder, ("first", 1), ("later", 5)));
        Assert.True(run.ExitCode == 0, run.ToString());
        using var first = new Screenshot(_folder.File("first.png"));
        using var later = new Screenshot(_folder.File("later.png"));
        // Compares the whole picture, so everything else in the scene must stand still between
        // frames 1 and 5 as well. The tolerance of 2 allows for rounding when a text passes
        // through a picture.
        Assert.Equal(0, first.CountDiffering(later, 0, 0, first.Width, first.Height, tolerance: 2));
    }

    [Fact]
    public void A_text_that_changes_is_drawn_anew()
    {
        string script = DesktopRun.Script(_folder, "4 key G");
        // Frame 3 is the last with the old title, frame 4 is the one in which the key arrives, and
        // frame 10 leaves time for the new title to settle.
        RunResult run = DesktopRun.TestScene(_folder, 11, ["--input-script", script, .. DesktopRun.Shots(_folder, ("before", 3), ("changed", 4), ("settled", 10))]);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var before = new Screenshot(_folder.File("before.png"));
        using var changed = new Screenshot(_folder.File("changed.png"));
        using var settled = new Screenshot(_folder.File("settled.png"));
        static bool White(Color c) => c.R > 200 && c.G > 200 && c.B > 200;
        int longTitle = before.CountWhere(20, 30, 560, 60, White);
        int shortTitle = changed.CountWhere(20, 30, 560, 60, White);
        // The lower bound rules out a title that vanished, and the factor of three rules out old
        // glyphs left under the new ones: 900 pixels before allow at most 299 after.
        Assert.True(shortTitle > 50 && shortTitle * 3 < longTitle, $"{longTitle} white pixels before, {shortTitle} after");

        // The frame it changes, the new text is drawn glyph by glyph; once it stays the same it comes from its picture, looking the same.
        Assert.Equal(0, changed.CountDiffering(settled, 0, 0, changed.Width, changed.Height, tolerance: 2));
    }

    [Fact]
    public void English_and_Chinese_text_is_drawn_with_glyphs_in_its_boxes()
    {
        RunResult run = DesktopRun.TestScene(_folder, 6, "--screenshot", _folder.File("text.png") + "@5");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(_folder.File("text.png"));
        int english = shot.CountWhere(20, 30, 560, 60, static c => c.R > 200 && c.G > 200 && c.B > 200);
        // Blue must stay below 190, which keeps white pixels from being counted as the yellow
        // text.
        int chinese = shot.CountWhere(20, 100, 560, 60, static c => c.R > 200 && c.G > 190 && c.B < 190);
        // Leaves blue unchecked, so this catches white and yellow alike. Any hit means that a text
        // has run out of the bottom of its box into rows 165 to 204.
        int between = shot.CountWhere(20, 165, 560, 40, static c => c.R > 200 && c.G > 190);
        Assert.True(english > 300, $"{english} white pixels of English text");
        Assert.True(chinese > 600, $"{chinese} yellow pixels of Chinese text");
        Assert.Equal(0, between);
        Assert.Equal(0, run.Count("has no glyph"));
    }

    /// <summary>
    /// Needs no screenshot: the log alone tells how often the font was loaded.
    /// </summary>
    [Fact]
    public void The_main_font_is_rasterised_once_though_texts_name_it_as_their_font()
    {
        RunResult run = DesktopRun.TestScene(_folder, 3);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(1, run.Count("Loaded the font 'Main'"));
    }

    [Fact]
    public void The_button_label_follows_the_language()
    {
        (int englishLeft, int englishRight) = LabelExtent("English");
        (int chineseLeft, int chineseRight) = LabelExtent("ChineseSimplified");
        Assert.True(chineseRight - chineseLeft < englishRight - englishLeft, $"Chinese {chineseLeft}..{chineseRight}, English {englishLeft}..{englishRight}");
        // The label must stay centred on the button: the middle of a 600 pixel wide picture is
        // 300, with 20 pixels allowed either way.
        Assert.InRange((chineseLeft + chineseRight) / 2, 280, 320);
    }

    [Fact]
    public void A_wide_window_letterboxes_the_play_area_and_clicks_still_land()
    {
        // The click is given in pixels of the play area, which is 750 wide here, so 375 is its
        // middle.
        string script = DesktopRun.Script(_folder, "3 click 375 840");
        RunResult run = DesktopRun.TestScene(_folder, 8, "--window", "1000x1000", "--input-script", script, "--screenshot", _folder.File("wide.png") + "@6");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(_folder.File("wide.png"));
        // The picture holds the play area only, without the bars that fill the rest of the 1000
        // pixel wide window.
        Assert.Equal((750, 1000), (shot.Width, shot.Height));
        // The same spot of the button as x = 160 in the 600 pixel wide picture: the play area is
        // 150 wider, and the centred button moves right by half of that, 75.
        AssertNear(shot, 235, 840, new Engine.Color(1f, 0.75f, 0.2f));
        Assert.Equal(1, run.Count("play area of 750x1000"));
        Assert.Equal(1, run.Count(TestSceneTexts.ButtonClicked));
    }

    [Fact]
    public void A_toast_shows_near_the_bottom_for_a_while()
    {
        string script = DesktopRun.Script(_folder, "2 key T");
        // Frame 1 comes before the key at frame 2, so it serves as the empty reference. Frame 30
        // shows that the toast lasts longer than a moment.
        RunResult run = DesktopRun.TestScene(_folder, 31, "--input-script", script, "--screenshot", _folder.File("before.png") + "@1", "--screenshot", _folder.File("toast.png") + "@30");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var before = new Screenshot(_folder.File("before.png"));
        using var toast = new Screenshot(_folder.File("toast.png"));
        static bool Dark(Color c) => c.R < 90 && c.G < 90 && c.B < 90;
        static bool White(Color c) => c.R > 200 && c.G > 200 && c.B > 200;
        // The same pixel is checked before and after, so a scene that is dark there anyway can't
        // pass for the toast's background.
        Assert.False(Dark(before.At(145, 870)));
        Assert.True(Dark(toast.At(145, 870)), Colors.Show(toast.At(145, 870)));
        Assert.Equal(0, before.CountWhere(140, 850, 320, 40, White));
        Assert.True(toast.CountWhere(140, 850, 320, 40, White) > 200);
    }

    [Fact]
    public void A_vibration_shakes_the_picture_only_while_it_lasts()
    {
        string script = DesktopRun.Script(_folder, "2 key V");
        // The three frames lie before the key, shortly after it and well past the vibration's end.
        RunResult run = DesktopRun.TestScene(_folder, 41, ["--input-script", script, .. DesktopRun.Shots(_folder, ("still", 1), ("shaking", 6), ("after", 40))]);
        Assert.True(run.ExitCode == 0, run.ToString());
        using var still = new Screenshot(_folder.File("still.png"));
        using var shaking = new Screenshot(_folder.File("shaking.png"));
        using var after = new Screenshot(_folder.File("after.png"));
        // Around the cube column.
        Assert.True(still.CountDiffering(shaking, 120, 200, 200, 600) > 200);
        // The whole picture must return to where it was, so a shake that leaves the camera
        // slightly displaced fails.
        Assert.Equal(0, still.CountDiffering(after, 0, 0, still.Width, still.Height));
    }

    /// <summary>
    /// Either key alone must bring up the panel, so each gets a run of its own.
    /// </summary>
    [Theory]
    [InlineData("F12")]
    [InlineData("D")]
    public void The_debugger_panel_shows_the_frame_time_when_the_debugger_window_or_the_host_switch_is_on(string key)
    {
        string script = DesktopRun.Script(_folder, $"2 key {key}");
        RunResult run = DesktopRun.TestScene(_folder, 21, "--input-script", script, "--screenshot", _folder.File("debug.png") + "@20");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(_folder.File("debug.png"));
        // Low blue near the top right corner shows the panel's dark strip reaching across the
        // width. The next check looks for its text at the left, green rather than white because
        // red must stay below 200.
        Assert.True(shot.At(590, 4).B < 80, Colors.Show(shot.At(590, 4)));
        Assert.True(shot.CountWhere(0, 0, 300, 20, static c => c.G > 200 && c.R < 200) > 20);
    }

    /// <summary>
    /// Runs the scene in the given language and returns the first and last columns holding dark
    /// label pixels. It uses its own folder, because one test calls it twice and both runs save
    /// label.png.
    /// </summary>
    private (int Left, int Right) LabelExtent(string language)
    {
        using var folder = new TestFolder();
        RunResult run = DesktopRun.TestScene(folder, 4, "--lang", language, "--screenshot", folder.File("label.png") + "@3");
        Assert.True(run.ExitCode == 0, run.ToString());
        using var shot = new Screenshot(folder.File("label.png"));
        // The extremes are starting values that any hit replaces. Without a hit, right stays below
        // left and the assertion after the loops fails instead of returning a meaningless extent.
        int left = int.MaxValue;
        int right = int.MinValue;
        for (int x = 150; x < 450; x++)
        {
            for (int y = 810; y < 870; y++)
            {
                Color c = shot.At(x, y);
                if (c.R < 100 && c.G < 100 && c.B < 100)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                }
            }
        }

        Assert.True(right > left, $"no label pixels for {language}");
        return (left, right);
    }

    /// <summary>
    /// Takes image pixels counted from the top, not screen points. The default tolerance suits flat
    /// colours; blended edges need a wider one.
    /// </summary>
    private static void AssertNear(Screenshot shot, int x, int y, Engine.Color expected, int tolerance = 6) =>
        Assert.True(Colors.Near(shot.At(x, y), expected, tolerance), $"({x}, {y}) shows {Colors.Show(shot.At(x, y))}");
}
