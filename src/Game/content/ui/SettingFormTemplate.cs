using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.UI;

namespace KyGF;

/// <summary>
/// The settings form: the music and effects volumes, the background mute, switches for sound,
/// vibration (screen shake on the desktop), earnings while away and scientific numbers, the
/// export and import of the progress, the statistics and goals buttons, a close button and
/// the game's version at the foot. The sound rows sit above the switches, so the panel grows
/// upward and the rest keeps its place; its foot stays clear of the toasts near the bottom of
/// the screen.
/// </summary>
internal static class SettingFormTemplate
{
    /// <summary>A volume slider's steps: 0 to 10, ten per cent each.</summary>
    public const int VolumeSteps = 10;

    // The panel's middle sits this far above the screen's, so the older rows keep their place on screen.
    private const float Raise = 170f;

    public static GameObject Build(UISprites sprites)
    {
        GameObject root = UIBuilder.FormRoot(nameof(SettingForm));
        GameObject panel = PopupTemplate.Panel(root, sprites, new Vector2(0f, Raise), new Vector2(940f, 1340f), "Setting_Title");
        Transform p = panel.Transform;
        SliderRow(p, sprites, "MusicSlider", "Setting_Music", 680f - Raise);
        SliderRow(p, sprites, "EffectsSlider", "Setting_Effects", 540f - Raise);
        SwitchRow(p, sprites, "BackgroundMuteToggle", "Setting_BackgroundMute", 400f - Raise, 124f);
        SwitchRow(p, sprites, "SoundToggle", "Setting_Sound", 260f - Raise);
        SwitchRow(p, sprites, "VibrateToggle", "Setting_Vibrate", 100f - Raise);
        SwitchRow(p, sprites, "AwayToggle", "Setting_Away", -60f - Raise);
        SwitchRow(p, sprites, "NotationToggle", "Setting_Scientific", -220f - Raise);
        ActionButton(p, sprites.Plate, "ExportBtn", "Setting_Export", -327f);
        ActionButton(p, sprites.Plate, "ImportBtn", "Setting_Import", -109f);
        ActionButton(p, sprites.ButtonNormal, "StatsBtn", "Setting_Stats", 109f);
        ActionButton(p, sprites.ButtonNormal, "GoalsBtn", "Setting_Goals", 327f);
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

    // The four buttons under the switches, side by side.
    private static void ActionButton(Transform panel, Sprite sprite, string name, string labelKey, float x)
    {
        GameObject button = UIBuilder.Element(name, panel, UIBuilder.Middle, new Vector2(x, -385f - Raise), new Vector2(204f, 110f));
        UIBuilder.Button(button, sprite);
        UIBuilder.ShadowText("Label", button.Transform, labelKey, 36f, UIPalette.TextLight, TextAnchor.MiddleCenter, UIBuilder.Middle, Vector2.Zero, new Vector2(190f, 90f));
    }

    // A label, a track that fills up to a round handle, and the value in per cent; the slider
    // takes presses, drags and, once pressed or chosen with Up and Down, the Left and Right
    // keys. A rim beneath the row shows the slider those keys move.
    private static void SliderRow(Transform panel, UISprites sprites, string sliderName, string labelKey, float y)
    {
        GameObject focus = UIBuilder.Element(sliderName + SettingForm.FocusSuffix, panel, UIBuilder.Middle, new Vector2(0f, y), new Vector2(716f, 140f));
        UIBuilder.Panel(focus, sprites.PlateSelected).RaycastTarget = false;
        focus.SetActive(false);
        GameObject row = UIBuilder.Element(sliderName + "Row", panel, UIBuilder.Middle, new Vector2(0f, y), new Vector2(700f, 124f));
        UIBuilder.Panel(row, sprites.Plate).RaycastTarget = false;
        TextFitter.Fit(UIBuilder.Text("Label", row.Transform, labelKey, 46f, UIPalette.TextLight, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(220f, 70f)), 210f);
        GameObject track = UIBuilder.Element(sliderName, row.Transform, new Vector2(1f, 0.5f), new Vector2(-285f, 0f), new Vector2(250f, 96f));
        Image hit = track.AddComponent<Image>();
        hit.Color = Color.White.WithAlpha(0f);
        GameObject bar = UIBuilder.Element("Track", track.Transform, UIBuilder.Middle, Vector2.Zero, new Vector2(260f, 28f));
        UIBuilder.Panel(bar, sprites.BarBack).RaycastTarget = false;
        GameObject fillArea = UIBuilder.Element("Fill", track.Transform, UIBuilder.Middle, Vector2.Zero, new Vector2(248f, 16f));
        Image fill = fillArea.AddComponent<Image>();
        fill.Color = UIPalette.Accent;
        fill.Type = ImageType.Filled;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.RaycastTarget = false;
        Image handle = UIBuilder.Picture("Handle", track.Transform, sprites.Round, new Vector2(0f, 0.5f), Vector2.Zero, 64f);
        handle.Color = UIPalette.GoldLight;
        UIBuilder.Text("Value", row.Transform, string.Empty, 38f, UIPalette.GoldLight, TextAnchor.MiddleRight, new Vector2(1f, 0.5f), new Vector2(-72f, 0f), new Vector2(96f, 60f));
        Slider slider = track.AddComponent<Slider>();
        slider.MaxValue = VolumeSteps;
        slider.Step = 1f;
        slider.FillImage = fill;
        slider.Handle = handle.RectTransform;
    }

    private static void SwitchRow(Transform panel, UISprites sprites, string toggleName, string labelKey, float y, float height = 140f)
    {
        GameObject row = UIBuilder.Element(toggleName + "Row", panel, UIBuilder.Middle, new Vector2(0f, y), new Vector2(700f, height));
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
