using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>What the pop-up forms share: a dimmed backdrop that keeps the HUD from being pressed, and a cream panel with a title.</summary>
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
}
