using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// The floating HUD items: the "+12" label over a worker, shadowed so it reads on the pale
/// bricks, and the gold coin that flies to the counter, small enough to leave the crew seen.
/// </summary>
internal static class HudItemTemplates
{
    public const string IncomeHudAsset = "IncomeHud";
    public const string IncomeImageAsset = "IncomeImage";

    public static GameObject IncomeHud()
    {
        GameObject root = GameObject.CreateUI(IncomeHudAsset);
        root.RectTransform!.SetAnchoredRect(UIBuilder.Middle, Vector2.Zero, new Vector2(300f, 70f));
        UIBuilder.ShadowText("Value", root.Transform, string.Empty, 46f, UIPalette.GoldLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(300f, 70f));
        return root;
    }

    public static GameObject IncomeImage(UISprites sprites)
    {
        GameObject root = GameObject.CreateUI(IncomeImageAsset);
        root.RectTransform!.SetAnchoredRect(UIBuilder.Middle, Vector2.Zero, new Vector2(48f, 48f));
        Image coin = root.AddComponent<Image>();
        coin.Sprite = sprites.Coin;
        coin.RaycastTarget = false;
        return root;
    }
}
