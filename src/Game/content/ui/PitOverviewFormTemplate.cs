/*
 * Builds the form's whole object tree and returns its root. Build sizes the panel for the
 * configured maps and calls Row for each index; Row lays out one button and takes its coloured
 * squares from Tile. No pit's own text or colours are set here: the row labels start empty, and
 * Row hands its parts to PitRowView.Bind. PitOverviewForm is added last, once the rows and the
 * close button exist.
 */
using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.UI;

namespace KyGF;

/// <summary>
/// The pit overview: a row for every configured map, each a button with the pit's swatch,
/// its number, floor, crew and gold per second, under a title, and a close button. The form
/// shows as many rows as pits are open and sizes the panel to them.
/// </summary>
internal static class PitOverviewFormTemplate
{
    /// <summary>
    /// From one row's top to the next: 100 of row and a gap of 18. The panel height, the row
    /// positions and the form, through SetRowStep, all depend on this one value.
    /// </summary>
    public const float RowStep = 118f;

    private const float FirstRowTop = 150f;
    private static readonly Vector2 s_rowSize = new(860f, 100f);

    public static GameObject Build(UISprites sprites, PitOverviewSprites pits)
    {
        GameObject root = UIBuilder.FormRoot(nameof(PitOverviewForm));
        // With no maps configured, one row is still built.
        int rows = Math.Max(1, WorldConfig.Instance.ConfigDig.Maps.Count);
        float height = PitOverviewForm.PanelMargins + (rows * RowStep);
        GameObject panel = PopupTemplate.Panel(root, sprites, Vector2.Zero, new Vector2(960f, height), "Overview_Title");
        for (int i = 0; i < rows; i++)
        {
            Row(panel.Transform, sprites, pits, i);
        }

        SettingFormTemplate.CloseButton(panel.Transform, sprites);
        root.AddComponent<PitOverviewForm>().SetRowStep(RowStep);
        return root;
    }

    private static void Row(Transform panel, UISprites sprites, PitOverviewSprites pits, int index)
    {
        // Counts down from the panel's top edge to the row's centre, hence the half height: row 0
        // sits at -150 - 0 - 50 = -200, row 1 at -318.
        float y = -FirstRowTop - (index * RowStep) - (s_rowSize.Y * 0.5f);
        GameObject row = UIBuilder.Element("Pit" + index.ToString(System.Globalization.CultureInfo.InvariantCulture), panel, UIBuilder.Top, new Vector2(0f, y), s_rowSize);
        Image plate = UIBuilder.Button(row, sprites.Plate).GameObject.GetComponent<Image>()!;
        Transform r = row.Transform;
        var left = new Vector2(0f, 0.5f);
        // The swatch is stacked from back to front, the accent overlapping the wall's top-right
        // corner. All four tiles share one name, so Bind takes references to them.
        Image ground = Tile(r, pits, left, new Vector2(78f, 0f), new Vector2(76f, 76f));
        Image wall = Tile(r, pits, left, new Vector2(78f, -6f), new Vector2(56f, 52f));
        Image band = Tile(r, pits, left, new Vector2(78f, -10f), new Vector2(56f, 14f));
        Image accent = Tile(r, pits, left, new Vector2(100f, 22f), new Vector2(16f, 16f));
        UIText name = UIBuilder.Text("Name", r, string.Empty, 40f, UIPalette.TextLight, TextAnchor.MiddleLeft, left, new Vector2(255f, 0f), new Vector2(190f, 60f));
        TextFitter.Fit(name, 180f);
        UIText floor = UIBuilder.Text("Floor", r, string.Empty, 34f, UIPalette.TextMuted, TextAnchor.MiddleLeft, left, new Vector2(465f, 0f), new Vector2(210f, 56f));
        TextFitter.Fit(floor, 200f);
        UIBuilder.Picture("CrewIcon", r, pits.Helmet, left, new Vector2(612f, 2f), 52f);
        UIText crew = UIBuilder.Text("Crew", r, string.Empty, 34f, UIPalette.TextLight, TextAnchor.MiddleLeft, left, new Vector2(680f, 0f), new Vector2(70f, 56f));
        UIText income = UIBuilder.Text("Income", r, string.Empty, 36f, UIPalette.Gold, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(180f, 56f));
        TextFitter.Fit(income, 175f);
        row.AddComponent<PitRowView>().Bind(plate, ground, wall, band, accent, name, floor, crew, income, sprites.Plate, sprites.PlateSelected);
    }

    private static Image Tile(Transform row, PitOverviewSprites pits, Vector2 anchor, Vector2 position, Vector2 size)
    {
        Image tile = UIBuilder.Element("Swatch", row, anchor, position, size).AddComponent<Image>();
        tile.Sprite = pits.Tile;
        tile.Type = ImageType.Sliced;
        // Keeps the tile from catching presses meant for the row's button.
        tile.RaycastTarget = false;
        return tile;
    }
}
