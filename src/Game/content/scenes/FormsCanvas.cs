using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// The forms' root canvas, the form service's instance root: an overlay scaled from the
/// 1080×1920 reference until the level scene's interface camera takes it over.
/// </summary>
public static class FormsCanvas
{
    public const string Name = "UI Form Instances";

    public static Canvas Build()
    {
        GameObject root = GameObject.CreateUI(Name);
        root.Layer = Constant.Layer.UILayerId;
        Canvas canvas = root.AddComponent<Canvas>();
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = SplashScreen.ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        return canvas;
    }
}
