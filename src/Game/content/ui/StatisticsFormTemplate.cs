using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The statistics form: one plate per count, its label on the left and its value on the right, and a close button.</summary>
internal static class StatisticsFormTemplate
{
    /// <summary>The rows top to bottom: the value text's name prefix and the label's key.</summary>
    public static readonly (string Name, string LabelKey)[] Rows =
    {
        ("TimePlayed", "Stats_TimePlayed"),
        ("Floors", "Stats_Floors"),
        ("Gold", "Stats_Gold"),
        ("Workers", "Stats_Workers"),
        ("Merges", "Stats_Merges"),
        ("HighestLevel", "Stats_HighestLevel"),
        ("Maps", "Stats_Maps"),
    };

    private const float RowStep = 108f;

    public static GameObject Build(UISprites sprites)
    {
        GameObject root = UIBuilder.FormRoot(nameof(StatisticsForm));
        GameObject panel = PopupTemplate.Panel(root, sprites, Vector2.Zero, new Vector2(860f, 1100f), "Stats_Title");
        Transform p = panel.Transform;
        for (int i = 0; i < Rows.Length; i++)
        {
            Row(p, sprites, Rows[i].Name, Rows[i].LabelKey, 300f - (i * RowStep));
        }

        SettingFormTemplate.CloseButton(p, sprites);
        root.AddComponent<StatisticsForm>();
        return root;
    }

    private static void Row(Transform panel, UISprites sprites, string name, string labelKey, float y)
    {
        GameObject row = UIBuilder.Element(name + "Row", panel, UIBuilder.Middle, new Vector2(0f, y), new Vector2(760f, 92f));
        UIBuilder.Panel(row, sprites.Plate).RaycastTarget = false;
        UIBuilder.Text("Label", row.Transform, labelKey, 38f, UIPalette.TextLight, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(245f, 0f), new Vector2(420f, 60f));
        UIBuilder.Text(name + "Value", row.Transform, string.Empty, 42f, UIPalette.GoldLight, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-175f, 0f), new Vector2(280f, 60f));
    }
}
