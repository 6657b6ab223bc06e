/*
 * Builds the home form's object tree and returns its root, with the form's own components added
 * after the children. Build calls one method per area, and the order of the calls is the order of
 * the siblings, so later ones lie over earlier ones. Several parts are split into an outer object
 * with the view component and an inner one that can be switched off. Positions are measured from
 * the anchor given in the call, and DockHeight ties together what stands in, on or above the dock.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.UI;

namespace KyGF;

/// <summary>
/// The home form, laid out on the 1080×1920 portrait reference: the gold counter and the
/// dig progress at the top, the income list down the left, the settings button top right,
/// the map buttons and the pit overview's button above a dock across the bottom that holds
/// the tap hint and the four upgrade buttons, the root of the floating HUD over everything
/// but the progress text, and the goals' toast over that. The middle stays clear for the dig
/// scene, and the dock is opaque, so no floor label of the pit shows between the buttons or
/// under the hint.
/// </summary>
internal static class HomeFormTemplate
{
    /// <summary>
    /// How many rows the income list gets; they are made once here and start hidden.
    /// </summary>
    public const int IncomeRows = 5;

    /// <summary>How high the dock reaches from the bottom of the reference layout.</summary>
    public const float DockHeight = 440f;

    /// <summary>
    /// Distance between the centres of neighbouring upgrade buttons; at 244 wide they stand 20
    /// apart.
    /// </summary>
    private const float ButtonGap = 264f;
    private const float UpgradesY = 196f;

    public static GameObject Build(UISprites sprites, GoalSprites goals, PitOverviewSprites pits)
    {
        GameObject root = UIBuilder.FormRoot(nameof(HomeForm));
        Transform t = root.Transform;
        IncomeList(t, sprites);
        MoneyBoard(t, sprites);
        MapProgress(t, sprites);
        SettingButton(t, sprites);
        PreviousMap(t, sprites);
        NextMap(t, sprites);
        PitOverviewButtonTemplate.Add(t, sprites, pits);
        // Has to come before the hint and the upgrades: the dock is opaque and would cover them if
        // it were added later.
        Dock(t, sprites);
        TapTip(t);
        Upgrades(t, sprites);
        UIBuilder.Stretched("UIEntityRoot", t).AddComponent<UIEntityManager>();
        // Centred 720 up and 150 high, the toast starts at 645, clear of the map buttons, which
        // end at 615.
        GoalToastTemplate.Add(t, sprites, goals);
        root.AddComponent<HomeKeyboardShortcuts>();
        root.AddComponent<BackgroundMute>();
        root.AddComponent<HomeForm>();
        return root;
    }

    private static void MoneyBoard(Transform parent, UISprites sprites)
    {
        GameObject board = UIBuilder.Element("MoneyBoard", parent, UIBuilder.Top, new Vector2(0f, -120f), new Vector2(600f, 136f));
        UIBuilder.Panel(board, sprites.Plate);
        board.AddComponent<Button>();
        UIBuilder.Picture("Coin", board.Transform, sprites.Coin, new Vector2(0f, 0.5f), new Vector2(92f, 2f), 112f);
        UIText counter = UIBuilder.Text("Counter", board.Transform, string.Empty, 96f, UIPalette.Gold, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(52f, 0f), new Vector2(460f, 120f));
        TextFitter.Fit(counter, 440f);
        board.AddComponent<MoneyBoardView>();
    }

    private static void MapProgress(Transform parent, UISprites sprites)
    {
        GameObject bar = UIBuilder.Element("MapProgress", parent, UIBuilder.Top, new Vector2(0f, -252f), new Vector2(520f, 56f));
        UIBuilder.Panel(UIBuilder.Stretched("Back", bar.Transform), sprites.BarBack).RaycastTarget = false;
        GameObject fillArea = UIBuilder.Stretched("Fill", bar.Transform);
        // Negative on stretched anchors: 8 off each side, so the fill measures 504 by 40 inside
        // the 520 by 56 bar.
        fillArea.RectTransform!.SizeDelta = new Vector2(-16f, -16f);
        Image fill = fillArea.AddComponent<Image>();
        fill.Color = UIPalette.Gold;
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        // Shadowed, so the floors read on the dark bar and on its gold fill alike; on a canvas
        // of its own above the form's, so the coins flying to the counter pass under it.
        GameObject label = UIBuilder.Stretched("Label", bar.Transform);
        Canvas labelCanvas = label.AddComponent<Canvas>();
        labelCanvas.OverrideSorting = true;
        labelCanvas.SortingOrder = 1;
        UIText value = UIBuilder.FollowedShadowText("Value", label.Transform, 36f, UIPalette.TextLight, new Vector2(500f, 50f));
        bar.AddComponent<MapProgressView>().Bind(fill, value);
    }

    private static void IncomeList(Transform parent, UISprites sprites)
    {
        GameObject list = UIBuilder.Element("IncomeSec", parent, UIBuilder.TopLeft, new Vector2(210f, -360f), new Vector2(360f, 64f));
        for (int i = 0; i < IncomeRows; i++)
        {
            // Rows hang downward from the list's own rect at steps of 78, which leaves 14 between
            // rows 64 high; the fifth is 312 below the first.
            GameObject row = UIBuilder.Element("Row" + i, list.Transform, UIBuilder.Middle, new Vector2(0f, -78f * i), new Vector2(360f, 64f));
            UIBuilder.Panel(row, sprites.Plate).RaycastTarget = false;
            TextFitter.Fit(UIBuilder.Text("Text", row.Transform, string.Empty, 34f, UIPalette.TextLight, TextAnchor.MiddleRight, UIBuilder.Middle, new Vector2(30f, 0f), new Vector2(260f, 56f)), 250f);
            TextFitter.Fit(UIBuilder.Text(IncomeSecItemView.PitName, row.Transform, string.Empty, 30f, UIPalette.TextLight, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(110f, 56f)), 100f);
            row.AddComponent<IncomeSecItemView>();
            // Off from the start, so an unused row leaves no empty plate on the form.
            row.SetActive(false);
        }

        list.AddComponent<IncomeSecView>().SetLooks(sprites.Plate, sprites.PlateSelected, UIPalette.TextMuted, UIPalette.GoldLight);
    }

    private static void SettingButton(Transform parent, UISprites sprites)
    {
        GameObject go = UIBuilder.Element("SettingBtn", parent, UIBuilder.TopRight, new Vector2(-96f, -120f), new Vector2(124f, 124f));
        UIBuilder.Button(go, sprites.Round);
        UIBuilder.Picture("Gear", go.Transform, sprites.Gear, UIBuilder.Middle, Vector2.Zero, 92f);
    }

    // The dock's top line, above the buttons, where no floor label can show.
    private static void TapTip(Transform parent)
    {
        // Centred at 388 and 72 high, the hint spans 352 to 424: under the dock's top at 440 and
        // above the buttons, which end at 346.
        GameObject go = UIBuilder.Element("TapTip", parent, UIBuilder.Bottom, new Vector2(0f, DockHeight - 52f), new Vector2(1000f, 72f));
        UIText tip = UIBuilder.ShadowText("Tip", go.Transform, "Tap_Tip", 44f, UIPalette.GoldLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(1000f, 72f));
        TextFitter.Fit(tip, 980f);
        // Switches off the text's parent rather than the text alone, so the shadow that belongs to
        // it disappears too.
        tip.Transform.Parent!.GameObject.SetActive(false);
        go.AddComponent<TapTipView>();
    }

    private static void PreviousMap(Transform parent, UISprites sprites)
    {
        // The view sits on the outer object and the picture and button on Node, so switching Node
        // off hides them while the view stays active and can bring them back.
        GameObject view = UIBuilder.Element("PreviousMap", parent, UIBuilder.BottomLeft, new Vector2(110f, DockHeight + 100f), new Vector2(150f, 150f));
        GameObject node = UIBuilder.Stretched("Node", view.Transform);
        UIBuilder.Button(node, sprites.Round);
        UIBuilder.Picture("Arrow", node.Transform, sprites.ArrowLeft, UIBuilder.Middle, new Vector2(-4f, 0f), 100f);
        node.SetActive(false);
        view.AddComponent<PreviousMapView>();
    }

    private static void NextMap(Transform parent, UISprites sprites)
    {
        // Split like the previous map's button. The background, lock and texts are kept in
        // variables because Bind takes them, together with the normal and gray button sprites and
        // a light and a muted text colour, so one button can carry two looks.
        GameObject view = UIBuilder.Element("NextMap", parent, UIBuilder.BottomRight, new Vector2(-190f, DockHeight + 100f), new Vector2(320f, 150f));
        GameObject node = UIBuilder.Stretched("Node", view.Transform);
        Image background = UIBuilder.Panel(node, sprites.ButtonNormal);
        node.AddComponent<KyButton>();
        UIBuilder.Picture("Arrow", node.Transform, sprites.ArrowRight, new Vector2(1f, 0.5f), new Vector2(-64f, 0f), 96f);
        UIText des = UIBuilder.Text("Des", node.Transform, "NextMap_Label", 40f, UIPalette.TextLight, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(-40f, 20f), new Vector2(220f, 50f));
        UIText price = UIBuilder.Text("Price", node.Transform, string.Empty, 30f, UIPalette.GoldLight, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(-40f, -30f), new Vector2(220f, 40f));
        TextFitter.Fit(des, 210f);
        TextFitter.Fit(price, 210f);
        Image lockImage = UIBuilder.Picture("Lock", node.Transform, sprites.Lock, UIBuilder.TopLeft, new Vector2(34f, -30f), 80f);
        node.SetActive(false);
        view.AddComponent<NextMapView>().Bind(background, lockImage, des, price, sprites.ButtonNormal, sprites.ButtonGray, UIPalette.TextLight, UIPalette.TextMuted);
    }

    // One opaque panel across the bottom, its lower and side edges past the layout's, so it reads as a bar even on a wider window.
    private static void Dock(Transform parent, UISprites sprites)
    {
        // The centre is at 190 and the height 500, so the dock spans -60 to 440: its top meets
        // DockHeight and the lowest 60 lie below the layout's edge. The width of 0 is replaced
        // below, once the anchors are stretched.
        GameObject dock = UIBuilder.Element("Dock", parent, UIBuilder.Bottom, new Vector2(0f, (DockHeight - 60f) * 0.5f), new Vector2(0f, DockHeight + 60f));
        RectTransform rect = dock.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        // With anchors from 0 to 1 the width counts as an addition to the parent's, so 120 puts 60
        // past either side. The height still counts as it is, because both anchors have y 0.
        rect.SizeDelta = new Vector2(120f, DockHeight + 60f);
        UIBuilder.Panel(dock, sprites.Dock);
    }

    private static void Upgrades(Transform parent, UISprites sprites)
    {
        // The number passed with each button sets both its place from the left and the key on its
        // badge, 0 giving the first place and key 1.
        GameObject band = UIBuilder.Element("Upgrades", parent, UIBuilder.Bottom, new Vector2(0f, UpgradesY), new Vector2(1060f, 320f));
        Upgrade<UpgradeButtonAddMan>(band.Transform, "AddMan", 0, "Upgrade_AddMan", Looks(sprites, sprites.IconAddMan, sprites.IconAddManGray), sprites);
        Upgrade<UpgradeButtonMerge>(band.Transform, "Merge", 1, "Upgrade_Merge", Looks(sprites, sprites.IconMerge, sprites.IconMergeGray), sprites);
        Upgrade<UpgradeButtonIncome>(band.Transform, "Income", 2, "Upgrade_Income", Looks(sprites, sprites.IconIncome, sprites.IconIncomeGray), sprites);
        Upgrade<UpgradeButtonRoute>(band.Transform, "Route", 3, "Upgrade_Route", Looks(sprites, sprites.IconMapLevel, sprites.IconMapLevelGray), sprites);
    }

    /// <summary>The key that presses the button too, in its top-left corner, for players who did not read the controls.</summary>
    public static void KeyBadge(Transform button, UISprites sprites, string key)
    {
        Image badge = UIBuilder.Picture("KeyBadge", button, sprites.Round, UIBuilder.TopLeft, new Vector2(40f, -40f), 46f);
        // Lets a click on the badge reach the button under it.
        badge.RaycastTarget = false;
        UIBuilder.Text("Key", badge.Transform, key, 30f, UIPalette.TextLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(46f, 46f));
    }

    /// <summary>
    /// The four buttons share backgrounds and text colours; the icon pair is what differs.
    /// </summary>
    private static UpgradeButtonLooks Looks(UISprites sprites, Engine.Rendering.Sprite icon, Engine.Rendering.Sprite iconGray) =>
        new(icon, iconGray, sprites.ButtonNormal, sprites.ButtonGray, UIPalette.TextLight, UIPalette.TextMuted);

    /// <summary>
    /// Builds one upgrade button: the outer object holds the component T, the inner Btn the
    /// clickable plate with icon, label, price strip and key badge. T must be a
    /// DefaultUpgradeButton, since Bind and Type are used on it below.
    /// </summary>
    private static void Upgrade<T>(Transform band, string name, int index, string labelKey, UpgradeButtonLooks looks, UISprites sprites)
        where T : DefaultUpgradeButton, new()
    {
        // Subtracting 1.5 centres four buttons on the band: indexes 0 to 3 land at -396, -132, 132
        // and 396. The outer edges reach 518, inside the band's half width of 530; a fifth button
        // would need another offset and a smaller gap.
        GameObject view = UIBuilder.Element(name, band, UIBuilder.Middle, new Vector2((index - 1.5f) * ButtonGap, 0f), new Vector2(244f, 300f));
        GameObject btn = UIBuilder.Stretched("Btn", view.Transform);
        Image background = UIBuilder.Panel(btn, looks.BtnNormal);
        btn.AddComponent<KyButton>();
        Image icon = UIBuilder.Picture("Icon", btn.Transform, looks.IconNormal, UIBuilder.Top, new Vector2(0f, -96f), 128f);
        UIText des = UIBuilder.Text("Des", btn.Transform, labelKey, 34f, looks.TextColorNormal, TextAnchor.MiddleCenter, UIBuilder.Top, new Vector2(0f, -190f), new Vector2(236f, 44f));
        TextFitter.Fit(des, 226f);
        GameObject strip = UIBuilder.Element("PriceStrip", btn.Transform, UIBuilder.Bottom, new Vector2(0f, 62f), new Vector2(206f, 60f));
        UIBuilder.Panel(strip, sprites.BarBack).RaycastTarget = false;
        UIBuilder.Picture("Coin", strip.Transform, sprites.Coin, new Vector2(0f, 0.5f), new Vector2(36f, 0f), 52f);
        UIText price = UIBuilder.Text("Price", strip.Transform, string.Empty, 38f, UIPalette.Gold, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(22f, 0f), new Vector2(160f, 52f));
        TextFitter.Fit(price, 150f);
        KeyBadge(btn.Transform, sprites, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        T button = view.AddComponent<T>();
        button.Bind(price, des, background, icon, looks);
        // Comes after AddComponent because the type is read from the component just made.
        PurchasePunch.Add(view, button.Type, btn.Transform);
    }
}
