using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The import form: the question, the code's gold on a plate and its pits, floors and best worker, what becomes of the current progress, the replace button and the close button that keeps it.</summary>
internal static class ImportFormTemplate
{
    public static GameObject Build(UISprites sprites)
    {
        GameObject root = UIBuilder.FormRoot(nameof(ImportForm));
        GameObject panel = PopupTemplate.Panel(root, sprites, Vector2.Zero, new Vector2(860f, 840f), "Import_Title");
        Transform p = panel.Transform;
        UIBuilder.Text("Question", p, "Import_Question", 46f, UIPalette.TextDark, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, 215f), new Vector2(760f, 140f)).WordWrap = true;
        PopupTemplate.GoldPlate(p, sprites, "OfferPlate", "OfferGold", 75f);
        UIBuilder.Text("OfferProgress", p, string.Empty, 40f, UIPalette.TextDark, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, -60f), new Vector2(740f, 110f)).WordWrap = true;
        UIBuilder.Text("KeptAside", p, "Import_KeptAside", 34f, UIPalette.TextDark.WithAlpha(0.75f), TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, -150f), new Vector2(760f, 90f)).WordWrap = true;
        GameObject confirm = UIBuilder.Element("ConfirmBtn", p, UIBuilder.Bottom, new Vector2(0f, 110f), new Vector2(420f, 120f));
        UIBuilder.Button(confirm, sprites.ButtonNormal);
        UIBuilder.ShadowText("Label", confirm.Transform, "Import_Confirm", 52f, UIPalette.TextLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(400f, 100f));
        SettingFormTemplate.CloseButton(p, sprites);
        root.AddComponent<ImportForm>();
        return root;
    }
}
