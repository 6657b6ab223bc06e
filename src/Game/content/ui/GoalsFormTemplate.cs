/*
 * Builds the goals form as a tree of objects: the titled panel, a count line, a fixed set of rows,
 * two page buttons with the page number between them, and the close button. The rows are built
 * once with their texts left empty, so a page has to be shown by filling these same rows.
 * GoalsForm is added to the root last, after the children exist.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.UI;

namespace KyGF;

/// <summary>The goals form: how many are reached, a page of goal rows, the arrows that turn the pages, and a close button.</summary>
internal static class GoalsFormTemplate
{
    public const int RowsPerPage = 8;

    /// <summary>
    /// Rows 146 high at steps of 164 leave gaps of 18. The eighth is centred at 545 - 7 * 164 =
    /// -603 and ends at -676, just above the page buttons, whose top is at -695; another row or a
    /// wider step would run into them.
    /// </summary>
    private const float RowStep = 164f;
    private const float FirstRowY = 545f;
    private static readonly Vector2 s_rowSize = new(860f, 146f);

    public static GameObject Build(UISprites sprites, GoalSprites goals)
    {
        GameObject root = UIBuilder.FormRoot(nameof(GoalsForm));
        GameObject panel = PopupTemplate.Panel(root, sprites, new Vector2(0f, -20f), new Vector2(960f, 1700f), "Goals_Title");
        Transform p = panel.Transform;
        UIBuilder.Text("Count", p, string.Empty, 40f, UIPalette.TextDark, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, 690f), new Vector2(800f, 60f));
        for (int i = 0; i < RowsPerPage; i++)
        {
            Row(p, sprites, goals, i);
        }

        PageButton(p, sprites, "PreviousPageBtn", sprites.ArrowLeft, -250f);
        PageButton(p, sprites, "NextPageBtn", sprites.ArrowRight, 250f);
        UIBuilder.Text("Page", p, string.Empty, 44f, UIPalette.TextDark, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, -750f), new Vector2(300f, 80f));
        SettingFormTemplate.CloseButton(p, sprites);
        root.AddComponent<GoalsForm>();
        return root;
    }

    private static void Row(Transform panel, UISprites sprites, GoalSprites goals, int index)
    {
        // The index goes into the name in the invariant culture, giving Goal0 to Goal7 whatever
        // the player's language.
        GameObject row = UIBuilder.Element("Goal" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), panel, UIBuilder.Middle, new Vector2(0f, FirstRowY - (index * RowStep)), s_rowSize);
        Image plate = UIBuilder.Panel(row, sprites.Plate);
        plate.RaycastTarget = false;
        Transform r = row.Transform;
        var left = new Vector2(0f, 0.5f);
        // A row starts out with the look of an unreached goal; the images and the goals' sprites
        // both go to Bind below, so the view can change them.
        Image rim = UIBuilder.Picture("Rim", r, goals.Rim(GoalTier.Bronze, false), left, new Vector2(92f, 0f), 124f);
        Image glyph = UIBuilder.Picture("Glyph", r, goals.Glyph(GoalKind.FloorsInAll, false), left, new Vector2(92f, 0f), 84f);
        GameObject tick = UIBuilder.Picture("Tick", r, goals.Tick, left, new Vector2(140f, -40f), 52f).GameObject;
        UIText name = UIBuilder.Text("Name", r, string.Empty, 40f, UIPalette.TextLight, TextAnchor.MiddleLeft, left, new Vector2(410f, 32f), new Vector2(440f, 56f));
        TextFitter.Fit(name, 430f);
        UIText value = UIBuilder.Text("Value", r, string.Empty, 32f, UIPalette.GoldLight, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-150f, 32f), new Vector2(240f, 50f));
        TextFitter.Fit(value, 230f);
        UIText text = UIBuilder.Text("Des", r, string.Empty, 28f, UIPalette.TextMuted, TextAnchor.MiddleLeft, left, new Vector2(525f, -10f), new Vector2(670f, 40f));
        TextFitter.Fit(text, 660f);
        GameObject bar = UIBuilder.Element("Bar", r, left, new Vector2(525f, -48f), new Vector2(670f, 26f));
        UIBuilder.Panel(UIBuilder.Stretched("Back", bar.Transform), sprites.BarBack).RaycastTarget = false;
        GameObject fillArea = UIBuilder.Stretched("Fill", bar.Transform);
        // On stretched anchors the size is relative to the parent, so this takes 5 off each side
        // and leaves a 660 by 16 fill inside the 670 by 26 bar.
        fillArea.RectTransform!.SizeDelta = new Vector2(-10f, -10f);
        Image fill = fillArea.AddComponent<Image>();
        fill.Color = UIPalette.Gold;
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.RaycastTarget = false;
        row.AddComponent<GoalRowView>().Bind(plate, rim, glyph, tick, name, text, value, fill, sprites.Plate, sprites.PlateSelected, goals);
    }

    private static void PageButton(Transform panel, UISprites sprites, string name, Engine.Rendering.Sprite arrow, float x)
    {
        GameObject button = UIBuilder.Element(name, panel, UIBuilder.Middle, new Vector2(x, -750f), new Vector2(130f, 110f));
        UIBuilder.Button(button, sprites.Round);
        UIBuilder.Picture("Arrow", button.Transform, arrow, UIBuilder.Middle, Vector2.Zero, 80f);
    }
}
