using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF.Desktop;

/// <summary>
/// The host's own scene for window tests and measurements: a main camera over a column of
/// coloured cubes, a textured picture, a half-transparent pane and a world text; an
/// interface camera with its own canvas and a cube before it; and an overlay canvas with a
/// button and English and Chinese text. It saves the frames played in the settings store,
/// as the game saves its progress. The stress
/// variant scales it up to many cubes, images and glyphs. The scene logs where its objects
/// appear on screen, so a test can look for them there.
/// </summary>
public sealed class TestScene : IDesktopGame
{
    public const string ScenePath = "Assets/Desktop/TestScene";

    /// <summary>The camera's clear colour, which the window tests look for.</summary>
    public static readonly Color Background = new(0.2f, 0.4f, 0.6f, 1f);

    /// <summary>The colours of the cubes, bottom to top; the stress variant repeats them.</summary>
    public static readonly Color[] CubeColors =
    [
        new(0.9f, 0.1f, 0.1f),
        new(1f, 0.6f, 0.1f),
        new(0.95f, 0.9f, 0.1f),
        new(0.1f, 0.8f, 0.2f),
        new(0.6f, 0.2f, 0.9f),
    ];

    // The canvas's own images: the bar and its fill, the faded panel, the button, the marker and the picture.
    private const int BaseImages = 6;

    private readonly int _cubes;
    private readonly int _images;
    private readonly int _glyphs;
    private DesktopHost? _host;

    public TestScene()
        : this(cubes: CubeColors.Length, images: BaseImages, glyphs: 0)
    {
    }

    private TestScene(int cubes, int images, int glyphs)
    {
        _cubes = cubes;
        _images = images;
        _glyphs = glyphs;
    }

    /// <summary>The scene scaled up: 1,000 cubes, 200 images and 2,000 glyphs.</summary>
    public static TestScene Stress() => new(cubes: 1000, images: 200, glyphs: 2000);

    public string Title => "KyGF test scene";

    public IReadOnlyList<string> FontTexts => TestSceneTexts.All;

    public void Start(DesktopHost host)
    {
        _host = host;
        Scenes.Register(ScenePath, _ => Build());
        Scenes.Load(ScenePath);
    }

    private void Build()
    {
        var framework = new GameObject("Framework");
        framework.AddComponent<BaseComponent>();
        framework.AddComponent<SettingComponent>();
        framework.AddComponent<PlayProgress>();
        framework.AddComponent<ShutdownProbe>();
        framework.AddComponent<DebuggerComponent>();
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.CullingMask = ~LayerMask.GetMask("UI");
        InputLogger keys = cameraObject.AddComponent<InputLogger>();
        keys.Host = _host;
        var light = new GameObject("Light");
        light.AddComponent<DirectionalLight>();
        light.Transform.Rotation = EngineMath.Euler(50f, -30f, 0f);
        Transform marked = _cubes <= CubeColors.Length ? BuildColumn(camera) : BuildGrid(camera);
        Texture2D picture = QuadrantPicture.Create();
        keys.Picture = picture;
        if (_cubes <= CubeColors.Length)
        {
            BuildPicture(camera, picture);
            BuildGlassAndLabel(camera);
            TestSceneCameraCanvas.Build();
        }

        keys.Title = TestSceneCanvas.Build(_host?.Options.Language, marked, picture, _images - BaseImages, _glyphs);
    }

    // A textured, unlit quad facing the camera, to the right of the column.
    private static void BuildPicture(Camera camera, Texture2D texture)
    {
        var go = new GameObject("Picture");
        go.Transform.Position = new Vector3(1.5f, 4.2f, 0f);
        go.Transform.LocalScale = new Vector3(1.6f);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Quad;
        renderer.Material = new Material("Picture", Color.White) { Texture = texture, Unlit = true };
        string[] names = ["BottomLeft", "BottomRight", "TopLeft", "TopRight"];
        Vector3[] quarters = QuadrantPicture.QuarterCentres(go.Transform.Position, Vector3.UnitX * 1.6f, EngineMath.Up * 1.6f);
        for (int i = 0; i < quarters.Length; i++)
        {
            LogScreenPoint(camera, $"Picture quarter {names[i]}", quarters[i]);
        }
    }

    // A half-transparent white pane over the background, and a world text, right of the column.
    private static void BuildGlassAndLabel(Camera camera)
    {
        var glass = new GameObject("Glass");
        glass.Transform.Position = new Vector3(1.5f, 0.2f, 0f);
        glass.Transform.LocalScale = new Vector3(0.8f);
        MeshRenderer pane = glass.AddComponent<MeshRenderer>();
        pane.Mesh = MeshPrimitives.Quad;
        pane.Material = new Material("Glass", Color.White.WithAlpha(0.5f)) { Transparent = true, Unlit = true };
        LogScreenPoint(camera, "Glass", glass.Transform.Position);
        var label = new GameObject("Label");
        label.Transform.Position = new Vector3(1.5f, 2.9f, 0f);
        WorldText text = label.AddComponent<WorldText>();
        text.Text = TestSceneTexts.WorldLabel;
        text.FontSize = 0.4f;
        text.Size = new Vector2(3f, 0.6f);
        LogScreenPoint(camera, "Label", label.Transform.Position);
    }

    internal static void LogScreenPoint(Camera camera, string what, Vector3 world)
    {
        Vector3 screen = camera.WorldToScreenPoint(world);
        ConsoleLog.Info(string.Format(CultureInfo.InvariantCulture, "{0} is at screen ({1:0.#}, {2:0.#}).", what, screen.X, screen.Y));
    }

    // A column of cubes one unit apart, in front of the camera and a little left of the middle.
    private Transform BuildColumn(Camera camera)
    {
        camera.Transform.Position = new Vector3(0f, 2f, -9f);
        Material[] materials = MaterialsFor(_cubes);
        Transform? lowest = null;
        for (int i = 0; i < _cubes; i++)
        {
            MeshRenderer cube = MakeCube($"Cube {i}", new Vector3(-1f, (i * 1.2f) - 0.4f, 0f), 0.8f, materials[i]);
            LogScreenPoint(camera, $"Cube {i}", cube.Transform.Position);
            lowest ??= cube.Transform;
        }

        return lowest!;
    }

    // Cubes in a spinning block of rows, enough to fill the upper part of the play area.
    private Transform BuildGrid(Camera camera)
    {
        camera.Transform.Position = new Vector3(0f, 4f, -30f);
        Material[] materials = MaterialsFor(CubeColors.Length);
        int columns = 25;
        var parent = new GameObject("Cubes");
        parent.AddComponent<Spinner>();
        parent.Transform.Position = new Vector3(0f, 6f, 0f);
        for (int i = 0; i < _cubes; i++)
        {
            int row = i / columns;
            int column = i % columns;
            MeshRenderer cube = MakeCube($"Cube {i}", new Vector3((column - (columns / 2)) * 0.6f, (row - 20) * 0.6f, (i % 3) * 0.6f), 0.4f, materials[i % materials.Length]);
            cube.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }

        return parent.Transform;
    }

    private static Material[] MaterialsFor(int count)
    {
        var materials = new Material[Math.Min(count, CubeColors.Length)];
        for (int i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material($"Cube colour {i}", CubeColors[i]);
        }

        return materials;
    }

    private static MeshRenderer MakeCube(string name, Vector3 position, float size, Material material)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(size);
        MeshRenderer renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshPrimitives.Cube;
        renderer.Material = material;
        return renderer;
    }
}
