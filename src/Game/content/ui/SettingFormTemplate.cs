using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.UI;

namespace KyGF;

/// <summary>The settings form: switches for sound, vibration (screen shake on the desktop), earnings while away and scientific numbers, the export and import of the progress, the statistics button, a close button and the game's version.</summary>
internal static class SettingFormTemplate
{
    public static GameObject Build(UISprites sprites)
    {
        GameObject root = UIBuilder.FormRoot(nameof(SettingForm));
        GameObject panel = PopupTemplate.Panel(root, sprites, Vector2.Zero, new Vector2(820f, 1000f), "Setting_Title");
        Transform p = panel.Transform;
        SwitchRow(p, sprites, "SoundToggle", "Setting_Sound", 260f);
        SwitchRow(p, sprites, "VibrateToggle", "Setting_Vibrate", 100f);
        SwitchRow(p, sprites, "AwayToggle", "Setting_Away", -60f);
        SwitchRow(p, sprites, "NotationToggle", "Setting_Scientific", -220f);
        ActionButton(p, sprites.Plate, "ExportBtn", "Setting_Export", -240f);
        ActionButton(p, sprites.Plate, "ImportBtn", "Setting_Import", 0f);
        ActionButton(p, sprites.ButtonNormal, "StatsBtn", "Setting_Stats", 240f);
        CloseButton(p, sprites);

        // The build's version, small at the panel's foot, where a player looks when asked which one they have.
        UIBuilder.Text("VersionText", p, string.Empty, 26f, UIPalette.TextDark.WithAlpha(0.6f), TextAnchor.MiddleCenter, UIBuilder.Bottom, new Vector2(0f, UISprites.PanelPad + 30f), new Vector2(700f, 36f));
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

    // The three buttons under the switches, side by side.
    private static void ActionButton(Transform panel, Sprite sprite, string name, string labelKey, float x)
    {
        GameObject button = UIBuilder.Element(name, panel, UIBuilder.Middle, new Vector2(x, -385f), new Vector2(226f, 110f));
        UIBuilder.Button(button, sprite);
        UIBuilder.ShadowText("Label", button.Transform, labelKey, 40f, UIPalette.TextLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(206f, 90f));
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
