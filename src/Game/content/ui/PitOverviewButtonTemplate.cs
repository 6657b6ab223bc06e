using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>The home form's button to the pit overview, beside the previous-map arrow, with the M key that presses it too.</summary>
internal static class PitOverviewButtonTemplate
{
    public static void Add(Transform parent, UISprites sprites, PitOverviewSprites pits)
    {
        GameObject view = UIBuilder.Element("PitOverview", parent, UIBuilder.BottomLeft, new Vector2(280f, HomeFormTemplate.DockHeight + 100f), new Vector2(130f, 130f));
        GameObject node = UIBuilder.Stretched("Node", view.Transform);
        UIBuilder.Button(node, sprites.Round);
        UIBuilder.Picture("Icon", node.Transform, pits.Icon, UIBuilder.Middle, Vector2.Zero, 96f);
        HomeFormTemplate.KeyBadge(node.Transform, sprites, "Overview_Key");
        node.SetActive(false);
        view.AddComponent<PitOverviewButtonView>();
    }
}
