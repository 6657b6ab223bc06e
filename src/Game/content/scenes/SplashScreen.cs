/*
 * Assembles the splash screen's object tree in code and hands back the SplashView on its root.
 * Build sets up the root canvas first, then hangs the background, the title, the health notice and
 * the progress group under it, and adds the view last, when the tree it belongs to is complete.
 * The two texts get their look here but no words, and the bar starts empty, so what they show has
 * to be set after Build.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// Builds the splash screen: a canvas above every other, laid out for the 1080×1920
/// reference, with the warm background, the title, the health notice "splash_health" and
/// the progress "progress" (the bar "progressBar" and the text "progressTip").
/// </summary>
public static class SplashScreen
{
    public static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    /// <summary>Above the forms and the floating interface.</summary>
    public const int SortingOrder = 1000;

    private static readonly Color s_text = new(0.3f, 0.16f, 0.08f);
    private static readonly Color s_barBack = new(0.45f, 0.24f, 0.12f, 0.85f);
    private static readonly Color s_barFill = new(1f, 0.82f, 0.25f);

    public static SplashView Build()
    {
        GameObject root = GameObject.CreateUI("Splash");
        Canvas canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        // Weighs width and height equally, so a window of another shape than 9:16 scales by a
        // blend of the two ratios instead of following one side.
        scaler.MatchWidthOrHeight = 0.5f;
        root.AddComponent<GraphicRaycaster>();
        root.AddComponent<CanvasGroup>();
        Transform parent = root.Transform;

        GameObject background = GameObject.CreateUI("background", parent);
        background.RectTransform!.StretchToParent();
        background.AddComponent<Image>().Sprite = SplashArt.Background();

        Sprite title = SplashArt.TitleSprite();
        GameObject titleImage = GameObject.CreateUI("title", parent);
        // The title's 8 letters give 47 by 7 cells of 16 pixels, plus a margin of 10 on each side:
        // 772 by 132 pixels. At 1.2 that is about 926 by 158 units, which fits the 1080 reference
        // width; a longer title or a larger Cell widens it.
        titleImage.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(title.Rect.Width, title.Rect.Height) * 1.2f);
        Image titleView = titleImage.AddComponent<Image>();
        titleView.Sprite = title;
        titleView.RaycastTarget = false;

        BuildHealth(parent);
        BuildProgress(parent);
        return root.AddComponent<SplashView>();
    }

    private static void BuildHealth(Transform parent)
    {
        GameObject health = GameObject.CreateUI("splash_health", parent);
        health.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(960f, 200f));
        health.AddComponent<CanvasGroup>();
        GameObject text = GameObject.CreateUI("healthText", health.Transform);
        text.RectTransform!.StretchToParent();
        UIText notice = text.AddComponent<UIText>();
        notice.FontSize = 30f;
        notice.Color = s_text;
        notice.Alignment = TextAnchor.MiddleCenter;
        notice.RaycastTarget = false;
    }

    private static void BuildProgress(Transform parent)
    {
        GameObject progress = GameObject.CreateUI("progress", parent);
        progress.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(760f, 160f));

        Sprite rounded = SplashArt.RoundedBox();
        GameObject back = GameObject.CreateUI("progressBack", progress.Transform);
        back.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(760f, 56f));
        Image backImage = back.AddComponent<Image>();
        backImage.Sprite = rounded;
        backImage.Type = ImageType.Sliced;
        backImage.Color = s_barBack;

        GameObject bar = GameObject.CreateUI("progressBar", back.Transform);
        // Nested in the plate and smaller than it, 736 by 36 in 760 by 56, so a frame of 12 units
        // at the ends and 10 above and below stays visible.
        bar.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(736f, 36f));
        Image fill = bar.AddComponent<Image>();
        fill.Color = s_barFill;
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;

        // The tip stands on the space above the bar and grows upward, so a failure's lines (a
        // long folder name among them) never run into the bar.
        GameObject tip = GameObject.CreateUI("progressTip", progress.Transform);
        // The box is centred 70 above the group's top edge, so it spans 80 to 380 from the group's
        // bottom, while the plate below ends at 58. With LowerCenter a single line sits at the low
        // end and more lines push upward.
        tip.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 1f), new Vector2(0f, 70f), new Vector2(1000f, 300f));
        UIText tipText = tip.AddComponent<UIText>();
        tipText.FontSize = 40f;
        tipText.Color = s_text;
        tipText.Alignment = TextAnchor.LowerCenter;
        tipText.RaycastTarget = false;
    }
}
