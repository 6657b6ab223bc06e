using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// The toast of a goal reached, on the home form above the map buttons and over the floating
/// gold: a dark plate with the goal's medal, "Goal reached!" and its name. It lets every
/// click through.
/// </summary>
internal static class GoalToastTemplate
{
    public static void Add(Transform parent, UISprites sprites, GoalSprites goals)
    {
        GameObject toast = UIBuilder.Element("GoalToast", parent, UIBuilder.Bottom, new Vector2(0f, HomeFormTemplate.DockHeight + 280f), new Vector2(820f, 150f));
        CanvasGroup group = toast.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        GameObject body = UIBuilder.Stretched("Body", toast.Transform);
        UIBuilder.Panel(body, sprites.Plate).RaycastTarget = false;
        var left = new Vector2(0f, 0.5f);
        Image rim = UIBuilder.Picture("Rim", body.Transform, goals.Rim(GoalTier.Gold, true), left, new Vector2(96f, 0f), 124f);
        Image glyph = UIBuilder.Picture("Glyph", body.Transform, goals.Trophy, left, new Vector2(96f, 0f), 84f);
        UIText title = UIBuilder.Text("Title", body.Transform, string.Empty, 34f, UIPalette.GoldLight, TextAnchor.MiddleLeft, left, new Vector2(480f, 30f), new Vector2(600f, 50f));
        UIText name = UIBuilder.Text("Name", body.Transform, string.Empty, 46f, UIPalette.TextLight, TextAnchor.MiddleLeft, left, new Vector2(480f, -22f), new Vector2(600f, 64f));
        TextFitter.Fit(title, 590f);
        TextFitter.Fit(name, 590f);
        toast.AddComponent<GoalToastView>().Bind(group, rim, glyph, title, name, goals);
    }
}
