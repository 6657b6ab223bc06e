using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF.Desktop;

/// <summary>
/// What a second start on a data folder another game holds shows instead of the game: one
/// small window saying so in both languages, from the built-in dictionary the splash reads,
/// so its font has every character without any other dictionary. It touches nothing in the
/// data folder.
/// </summary>
internal sealed class AlreadyRunningNotice : IDesktopGame
{
    public const string MessageKey = "Splash.AlreadyRunning";

    private const string ScenePath = "Assets/Desktop/AlreadyRunning";

    private readonly IReadOnlyList<string> _message = BuiltinTexts.Read(AssetFiles.Resolve(LauncherScene.BuiltinDictionaryAsset), MessageKey);

    public string Title => DesktopGame.GameTitle;

    public IReadOnlyList<string> FontTexts => _message;

    /// <summary>The message in every language of the built-in dictionary, one per line, for the log.</summary>
    public string Message => string.Join(" / ", _message);

    public void Start(DesktopHost host)
    {
        Scenes.Register(ScenePath, _ => Build());
        Scenes.Load(ScenePath);
    }

    private void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>().BackgroundColor = new Color(0.95f, 0.85f, 0.6f);
        GameObject root = GameObject.CreateUI("Canvas");
        root.AddComponent<Canvas>();
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(600f, 1000f);
        scaler.MatchWidthOrHeight = 0f;
        for (int i = 0; i < _message.Count; i++)
        {
            GameObject line = GameObject.CreateUI("Message" + i, root.Transform);
            line.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0.5f), new Vector2(0f, 110f - (220f * i)), new Vector2(540f, 200f));
            UIText text = line.AddComponent<UIText>();
            text.Text = _message[i];
            text.FontSize = 40f;
            text.Color = new Color(0.3f, 0.2f, 0.1f);
            text.Alignment = TextAnchor.MiddleCenter;
            text.WordWrap = true;
        }
    }
}
