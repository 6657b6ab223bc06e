using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.UI;

namespace KyGF;

/// <summary>The settings form: switches for sound, vibration (screen shake on the desktop), earnings while away and scientific numbers, the export and import of the progress, the statistics and goals buttons, and a close button.</summary>
internal static class SettingFormTemplate
{
    public static GameObject Build(UISprites sprites)
    {
        GameObject root = UIBuilder.FormRoot(nameof(SettingForm));
        GameObject panel = PopupTemplate.Panel(root, sprites, Vector2.Zero, new Vector2(940f, 1000f), "Setting_Title");
        Transform p = panel.Transform;
        SwitchRow(p, sprites, "SoundToggle", "Setting_Sound", 260f);
        SwitchRow(p, sprites, "VibrateToggle", "Setting_Vibrate", 100f);
        SwitchRow(p, sprites, "AwayToggle", "Setting_Away", -60f);
        SwitchRow(p, sprites, "NotationToggle", "Setting_Scientific", -220f);
        ActionButton(p, sprites.Plate, "ExportBtn", "Setting_Export", -327f);
        ActionButton(p, sprites.Plate, "ImportBtn", "Setting_Import", -109f);
        ActionButton(p, sprites.ButtonNormal, "StatsBtn", "Setting_Stats", 109f);
        ActionButton(p, sprites.ButtonNormal, "GoalsBtn", "Setting_Goals", 327f);
        CloseButton(p, sprites);
        root.AddComponent<SettingForm>();
        return root;
    }

    /// <summary>The round close button on the panel's top-right corner, shared with the statistics form.</summary>
    public static void CloseButton(Transform panel, UISprites sprites)
    {
        GameObject close = UIBuilder.Element("CloseBtn", panel, UIBuilder.TopRight, new Vector2(-40f, -40f), new Vector2(110f, 110f));
        UIBuilder.Button(close, sprites.CloseRound, ClickType.None);
        UIBuilder.Picture("Cross", close.Transform, sprites.Cross, UIBuilder.Middle, Vector2.Zero, 70f);
    }

    // The four buttons under the switches, side by side.
    private static void ActionButton(Transform panel, Sprite sprite, string name, string labelKey, float x)
    {
        GameObject button = UIBuilder.Element(name, panel, UIBuilder.Middle, new Vector2(x, -385f), new Vector2(204f, 110f));
        UIBuilder.Button(button, sprite);
        UIBuilder.ShadowText("Label", button.Transform, labelKey, 36f, UIPalette.TextLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(190f, 90f));
    }

    private static void SwitchRow(Transform panel, UISprites sprites, string toggleName, string labelKey, float y)
    {
        GameObject row = UIBuilder.Element(toggleName + "Row", panel, UIBuilder.Middle, new Vector2(0f, y), new Vector2(700f, 140f));
        UIBuilder.Panel(row, sprites.Plate).RaycastTarget = false;
        UIBuilder.Text("Label", row.Transform, labelKey, 46f, UIPalette.TextLight, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(250f, 0f), new Vector2(400f, 70f));
        GameObject toggle = UIBuilder.Element(toggleName, row.Transform, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(176f, 96f));
        Image hit = toggle.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        Image on = UIBuilder.Picture("On", toggle.Transform, sprites.ToggleOn, UIBuilder.Middle, Vector2.Zero, 176f);
        Image off = UIBuilder.Picture("Off", toggle.Transform, sprites.ToggleOff, UIBuilder.Middle, Vector2.Zero, 176f);
        toggle.AddComponent<KyToggle>().SetGraphics(on, off, isOn: true);
    }
}
