using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// The merge form: the new worker's model stands at the screen centre, drawn by the
/// interface camera over the canvas, so the panel leaves its middle open above the centre
/// (a warm halo behind the model) and puts the description, the power and the button below.
/// </summary>
internal static class MergeFormTemplate
{
    public static GameObject Build(UISprites sprites)
    {
        GameObject root = UIBuilder.FormRoot(nameof(MergeForm));
        GameObject panel = PopupTemplate.Panel(root, sprites, new Vector2(0f, 90f), new Vector2(900f, 1380f), "Merge_Title");
        Transform p = panel.Transform;
        UIBuilder.Picture("Glow", p, sprites.Glow, UIBuilder.Middle, new Vector2(0f, 150f), 720f).Color = Color.White.WithAlpha(0.9f);
        TextFitter.Fit(UIBuilder.Text("DesTmp", p, string.Empty, 42f, UIPalette.TextDark, TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, -250f), new Vector2(820f, 60f)), 800f);
        UIBuilder.Text("PowerLabel", p, "Merge_Power", 36f, UIPalette.TextDark.WithAlpha(0.75f), TextAnchor.MiddleCenter, UIBuilder.Middle, new Vector2(0f, -330f), new Vector2(600f, 50f));
        GameObject power = UIBuilder.Element("PowerPlate", p, UIBuilder.Middle, new Vector2(0f, -410f), new Vector2(380f, 90f));
        UIBuilder.Panel(power, sprites.Plate).RaycastTarget = false;
        TextFitter.Fit(UIBuilder.Text("PowerValue", power.Transform, string.Empty, 64f, UIPalette.Gold, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(360f, 80f)), 340f);
        GameObject close = UIBuilder.Element("CloseBtn", p, UIBuilder.Bottom, new Vector2(0f, 110f), new Vector2(420f, 120f));
        UIBuilder.Button(close, sprites.ButtonNormal);
        UIBuilder.ShadowText("Label", close.Transform, "Merge_Close", 52f, UIPalette.TextLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(400f, 100f));
        root.AddComponent<MergeForm>();
        return root;
    }
}
