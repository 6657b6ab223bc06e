using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>What the pop-up forms share: a dimmed backdrop that keeps the HUD from being pressed, a cream panel with a title, and the plate that shows an amount of gold.</summary>
internal static class PopupTemplate
{
    public static GameObject Panel(GameObject root, UISprites sprites, Vector2 position, Vector2 size, string titleKey)
    {
        Image backdrop = UIBuilder.Stretched("Backdrop", root.Transform).AddComponent<Image>();
        backdrop.Color = UIPalette.Backdrop;
        GameObject panel = UIBuilder.Element("Panel", root.Transform, UIBuilder.Middle, position, size);
        UIBuilder.Panel(panel, sprites.Popup);
        GameObject ribbon = UIBuilder.Element("Ribbon", panel.Transform, UIBuilder.Top, new Vector2(0f, -8f), new Vector2(size.X * 0.7f, 120f));
        UIBuilder.Panel(ribbon, sprites.PlateSelected).RaycastTarget = false;
        UIBuilder.ShadowText("Title", ribbon.Transform, titleKey, 60f, UIPalette.GoldLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(size.X * 0.68f, 90f));
        return panel;
    }

    /// <summary>A dark plate with the coin and an amount in gold, which shrinks to fit when it runs long.</summary>
    public static void GoldPlate(Transform panel, UISprites sprites, string plateName, string amountName, float y)
    {
        GameObject plate = UIBuilder.Element(plateName, panel, UIBuilder.Middle, new Vector2(0f, y), new Vector2(480f, 110f));
        UIBuilder.Panel(plate, sprites.Plate).RaycastTarget = false;
        UIBuilder.Picture("GoldIcon", plate.Transform, sprites.Coin, new Vector2(0f, 0.5f), new Vector2(60f, 0f), 80f);
        TextFitter.Fit(UIBuilder.Text(amountName, plate.Transform, string.Empty, 64f, UIPalette.Gold, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(30f, 0f), new Vector2(360f, 96f)), 340f);
    }
}
