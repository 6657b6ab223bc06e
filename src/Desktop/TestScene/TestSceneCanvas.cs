/*
 * Lays out a canvas in 600×1000 reference units, with pieces for checking text, filled, faded and
 * sliced images, clicks and tracking of a 3D point. Build makes the root and its scaler first,
 * then hands the root's transform to one helper per piece. Each helper creates its own child
 * objects and keeps no state here. What changes later comes from outside: InputLogger edits the
 * returned title and repaints the shared picture texture, and ScreenAnchor moves the marker. The
 * two stress helpers create nothing when their counts are zero, as in the ordinary scene.
 */
using System;
using System.Numerics;
using System.Text;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF.Desktop;

/// <summary>
/// The test scene's canvas, laid out for a 600×1000 play area and scaled to the window: a
/// title in English and one in Chinese, a progress bar (a filled image), a panel under a
/// half-transparent canvas group, a sliced button that logs its clicks, a marker that
/// follows the lowest cube, and a picture with a colour in each quarter.
/// </summary>
internal static class TestSceneCanvas
{
    /// <summary>
    /// TestSceneCameraCanvas scales by this size too and places its panel and cube from it, so a
    /// change here moves both canvases.
    /// </summary>
    public static readonly Vector2 ReferenceSize = new(600f, 1000f);

    /// <summary>The centre of the canvas's picture, in screen points of a 600×1000 play area.</summary>
    public static readonly Vector2 PictureCentre = new(540f, 300f);

    public const float PictureSize = 80f;

    /// <summary>Builds the canvas and answers its English title, which the scene's keys can change.</summary>
    public static UIText Build(string? language, Transform markedCube, Texture2D picture, int extraImages, int extraGlyphs)
    {
        GameObject root = GameObject.CreateUI("Canvas");
        // The render mode is left alone here, unlike on the camera canvas: ScreenAnchor writes
        // screen pixels straight into the marker's position, which fits only an overlay canvas.
        Canvas canvas = root.AddComponent<Canvas>();
        CanvasScaler scaler = root.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceSize;
        // Matching height alone makes the scale the window height over 1000, for example 0.5 at
        // 500 pixels. A window of another shape changes the canvas's width in units, so pieces are
        // anchored to an edge or the middle.
        scaler.MatchWidthOrHeight = 1f;
        root.AddComponent<GraphicRaycaster>();
        Transform parent = root.Transform;
        UIText title = Text(parent, "English", TestSceneTexts.English, new Vector2(0f, -60f), Color.White);
        Text(parent, "Chinese", TestSceneTexts.Chinese, new Vector2(0f, -130f), new Color(1f, 0.95f, 0.6f));
        Bar(parent);
        FadedPanel(parent);
        // Only this exact name picks the Chinese label; null and other languages get the English
        // one.
        ButtonWithLabel(parent, language == "ChineseSimplified" ? TestSceneTexts.ButtonChinese : TestSceneTexts.ButtonEnglish);
        Marker(parent, markedCube);
        Picture(parent, picture);
        StressImages(parent, extraImages);
        StressTexts(parent, extraGlyphs);
        return title;
    }

    private static UIText Text(Transform parent, string name, string text, Vector2 fromTop, Color color)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        // Offsets run down from the top middle. The two titles are 70 units apart and 60 high,
        // which leaves 10 between them.
        go.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 1f), fromTop, new Vector2(560f, 60f));
        UIText label = go.AddComponent<UIText>();
        label.Text = text;
        label.FontSize = 44f;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        return label;
    }

    // A dark bar three fifths filled with green, below the button.
    private static void Bar(Transform parent)
    {
        GameObject back = GameObject.CreateUI("Bar", parent);
        back.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(400f, 30f));
        back.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.1f);
        GameObject fill = GameObject.CreateUI("Fill", back.Transform);
        fill.RectTransform!.StretchToParent();
        Image image = fill.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.9f, 0.3f);
        image.Type = ImageType.Filled;
        image.FillMethod = ImageFillMethod.Horizontal;
        // The fill is stretched over the whole bar, so this amount alone sets the visible part:
        // 240 of 400 units.
        image.FillAmount = 0.6f;
    }

    // White at half strength over the camera's blue.
    private static void FadedPanel(Transform parent)
    {
        GameObject group = GameObject.CreateUI("Faded", parent);
        group.RectTransform!.SetAnchoredRect(new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(120f, 120f));
        // The image itself stays opaque white; the fading comes from the group alone.
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        group.AddComponent<Image>().Color = Color.White;
    }

    private static void ButtonWithLabel(Transform parent, string label)
    {
        GameObject go = GameObject.CreateUI("Button", parent);
        go.RectTransform!.SetAnchoredRect(new Vector2(0.5f, 0f), new Vector2(0f, 160f), new Vector2(320f, 100f));
        Image image = go.AddComponent<Image>();
        image.Sprite = RoundedBox();
        image.Type = ImageType.Sliced;
        image.Color = new Color(1f, 0.75f, 0.2f);
        Button button = go.AddComponent<Button>();
        button.OnClick.AddListener(static () => ConsoleLog.Info(TestSceneTexts.ButtonClicked));
        GameObject text = GameObject.CreateUI("Label", go.Transform);
        text.RectTransform!.StretchToParent();
        UIText t = text.AddComponent<UIText>();
        t.Text = label;
        t.FontSize = 44f;
        t.Color = new Color(0.15f, 0.1f, 0.05f);
        t.Alignment = TextAnchor.MiddleCenter;
        // The label covers the whole button, so it must not take the pointer from it.
        t.RaycastTarget = false;
    }

    private static void Marker(Transform parent, Transform cube)
    {
        GameObject go = GameObject.CreateUI("Marker", parent);
        // Only the size lasts: ScreenAnchor overwrites the position in LateUpdate while there is a
        // main camera.
        go.RectTransform!.SetAnchoredRect(Vector2.Zero, Vector2.Zero, new Vector2(16f, 16f));
        Image image = go.AddComponent<Image>();
        image.Color = new Color(1f, 0f, 1f);
        image.RaycastTarget = false;
        // In the stress variant this is the parent of the spinning block, which turns in place,
        // not a cube.
        go.AddComponent<ScreenAnchor>().Target = cube;
    }

    private static void Picture(Transform parent, Texture2D texture)
    {
        GameObject go = GameObject.CreateUI("Picture", parent);
        // The anchor is the bottom-right corner, so the centre becomes an offset of 540 - 600 =
        // -60 across and 300 up.
        go.RectTransform!.SetAnchoredRect(new Vector2(1f, 0f), new Vector2(PictureCentre.X - ReferenceSize.X, PictureCentre.Y), new Vector2(PictureSize, PictureSize));
        go.AddComponent<Image>().Sprite = Sprite.Create(texture);
    }

    // Small squares over the lower half, for measuring many images.
    private static void StressImages(Transform parent, int count)
    {
        for (int i = 0; i < count; i++)
        {
            GameObject go = GameObject.CreateUI($"Square {i}", parent);
            // Twenty squares to a row, 28 units apart. The stress variant asks for 200 - 6 = 194,
            // so the last one, 193, lands in column 13 of row 9, at (384, 612).
            go.RectTransform!.SetAnchoredRect(Vector2.Zero, new Vector2(20f + ((i % 20) * 28f), 360f + ((i / 20) * 28f)), new Vector2(20f, 20f));
            Image image = go.AddComponent<Image>();
            image.Color = new Color((i % 7) / 7f, 0.5f, 1f - ((i % 5) / 5f), 0.8f);
            image.RaycastTarget = false;
        }
    }

    // Lines of mixed English and Chinese text over the upper half, for measuring many glyphs.
    private static void StressTexts(Transform parent, int glyphs)
    {
        const int perLine = 40;
        // The text is 30 characters long and a line takes 40, so successive lines start at
        // characters 0, 10 and 20 before the pattern repeats.
        string source = TestSceneTexts.English + " " + TestSceneTexts.Chinese + " ";
        var line = new StringBuilder(perLine);
        for (int n = 0, row = 0; n < glyphs; n += perLine, row++)
        {
            line.Clear();
            // The last line may be shorter: 50 glyphs give lines of 40 and 10. Spaces count as
            // glyphs.
            for (int k = 0; k < Math.Min(perLine, glyphs - n); k++)
            {
                line.Append(source[(n + k) % source.Length]);
            }

            GameObject go = GameObject.CreateUI($"Stress text {row}", parent);
            go.RectTransform!.SetAnchoredRect(new Vector2(0f, 1f), new Vector2(10f, -200f - (row * 16f)), new Vector2(580f, 16f), Vector2.Zero);
            UIText text = go.AddComponent<UIText>();
            text.Text = line.ToString();
            text.FontSize = 14f;
            // Rows are exactly as far apart as they are high, so a wrapped line would run into the
            // next row.
            text.WordWrap = false;
            text.RaycastTarget = false;
        }
    }

    private static Sprite RoundedBox()
    {
        const int size = 32;
        const float radius = 12f;
        var texture = new Texture2D(size, size, "rounded box");
        texture.Fill(static (x, y) =>
        {
            // Distance beyond an inner square reaching 4 pixels from the centre; zero along the
            // straight sides. Pixel (0, 16) gives dx 11.5 and dy 0, hence full coverage, while
            // corner (0, 0) lies about 16.3 away and gets none. The added half pixel softens the
            // edge: (2, 4) gets about 0.4.
            float dx = MathF.Max(0f, MathF.Abs(x + 0.5f - (size / 2f)) - ((size / 2f) - radius));
            float dy = MathF.Max(0f, MathF.Abs(y + 0.5f - (size / 2f)) - ((size / 2f) - radius));
            float coverage = Math.Clamp(radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
            return new Color(1f, 1f, 1f, coverage);
        });
        // Borders equal to the radius keep the round corners out of the stretched middle, which is
        // 32 - 24 = 8 pixels wide.
        return Sprite.Create(texture, new Vector4(radius, radius, radius, radius));
    }
}
