/*
 * Builds the object tree of the welcome-back form in code and returns its root. The panel hangs
 * under the root, and the texts, gold plate and button hang under the panel. The form component is
 * added last, so the named children are already in place when it arrives.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The welcome-back form: the time away, the gold on a plate with its icon, and the collect button.</summary>
internal static class WelcomeBackFormTemplate
{
    public static GameObject Build(UISprites sprites)
    {
        GameObject root = UIBuilder.FormRoot(nameof(WelcomeBackForm));
        GameObject panel = PopupTemplate.Panel(root, sprites, Vector2.Zero, new Vector2(860f, 760f), "Away_Title");
        Transform p = panel.Transform;
        // Built empty, unlike the labels below that carry a text key, because nothing here knows
        // the time away.
        UIBuilder.Text("AwayTime", p, string.Empty, 46f, UIPalette.TextDark, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, 150f), new Vector2(780f, 70f));
        UIBuilder.Text("EarnedLabel", p, "Away_Earned", 38f, UIPalette.TextDark.WithAlpha(0.75f), TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, 60f), new Vector2(700f, 56f));
        PopupTemplate.GoldPlate(p, sprites, "AmountPlate", "AwayAmount", -40f);
        GameObject collect = UIBuilder.Element("CloseBtn", p, UIBuilder.Bottom, new Vector2(0f, 110f), new Vector2(420f, 120f));
        UIBuilder.Button(collect, sprites.ButtonNormal);
        UIBuilder.ShadowText("Label", collect.Transform, "Away_Collect", 52f, UIPalette.TextLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(400f, 100f));
        root.AddComponent<WelcomeBackForm>();
        return root;
    }
}
