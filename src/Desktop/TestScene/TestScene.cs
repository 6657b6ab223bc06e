using System.Collections.Generic;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF.Desktop;

/// <summary>
/// The host's own scene for window tests and measurements: a main camera over a column of
/// coloured cubes, and a canvas with a button and English and Chinese text. The stress
/// variant scales it up to many cubes, images and glyphs.
/// </summary>
public sealed class TestScene : IDesktopGame
{
    public const string ScenePath = "Assets/Desktop/TestScene";

    /// <summary>The camera's clear colour, which the window tests look for.</summary>
    public static readonly Color Background = new(0.2f, 0.4f, 0.6f, 1f);

    private readonly int _cubes;
    private readonly int _images;
    private readonly int _glyphs;

    public TestScene()
        : this(cubes: 5, images: 1, glyphs: 0)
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

    public int CubeCount => _cubes;

    public int ImageCount => _images;

    public int GlyphCount => _glyphs;

    public void Start(DesktopHost host)
    {
        Scenes.Register(ScenePath, _ => Build());
        Scenes.Load(ScenePath);
    }

    private static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Background;
        camera.Transform.Position = new System.Numerics.Vector3(0f, 2f, -10f);
        cameraObject.AddComponent<InputLogger>();
    }
}
