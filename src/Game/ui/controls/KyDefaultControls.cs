/*
 * Assembles a clickable button in code, with no prefab behind it. CreateButton makes the root at a
 * fixed size, hangs a text child under it, then adds the image, the button component and the
 * label's settings. The helpers split the work: one makes a sized root, another makes a child that
 * takes its parent's place and layer. Nothing is kept between calls, and the root comes back
 * without a parent, so the caller has to place it.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF.UI;

/// <summary>Builds a default <see cref="KyButton"/> object, as an object-creation menu would.</summary>
public static class KyDefaultControls
{
    public const float kWidth = 160f;
    public const float kThickHeight = 30f;
    public const float kThinHeight = 20f;

    private static readonly Vector2 s_TextElementSize = new(100f, 100f);
    private static readonly Vector2 s_ThickElementSize = new(kWidth, kThickHeight);
    private static readonly Vector2 s_ThinElementSize = new(kWidth, kThinHeight);
    private static readonly Color s_DefaultSelectableColor = new(1f, 1f, 1f, 1f);
    private static readonly Color s_TextColor = new(50f / 255f, 50f / 255f, 50f / 255f, 1f);

    /// <summary>The sprites the default controls are drawn with.</summary>
    public struct Resources
    {
        /// <summary>
        /// CreateButton gives this sprite to the root's image, and a null is passed on as it is.
        /// </summary>
        public Sprite? standard;
        public Sprite? background;
        public Sprite? inputField;
        public Sprite? knob;
        public Sprite? checkmark;
        public Sprite? dropdown;
        public Sprite? mask;
    }

    /// <summary>A "KyButton" root (160 × 30) with a sliced image and a centred "Button" label.</summary>
    public static GameObject CreateButton(Resources resources)
    {
        GameObject buttonRoot = CreateUIElementRoot("KyButton", s_ThickElementSize);
        GameObject childText = CreateUIObject("Text", buttonRoot);

        Image image = buttonRoot.AddComponent<Image>();
        image.Sprite = resources.standard;
        image.Type = ImageType.Sliced;
        image.Color = s_DefaultSelectableColor;
        buttonRoot.AddComponent<KyButton>();

        UIText text = childText.AddComponent<UIText>();
        text.Text = "Button";
        text.Alignment = TextAnchor.MiddleCenter;
        SetDefaultTextValues(text);

        // Anchors at the parent's two opposite corners with a zero size delta make the label
        // exactly as large as the button, 160 × 30 here, and keep it so when the button is
        // resized.
        RectTransform textRect = childText.RectTransform!;
        textRect.AnchorMin = Vector2.Zero;
        textRect.AnchorMax = Vector2.One;
        textRect.SizeDelta = Vector2.Zero;
        return buttonRoot;
    }

    private static GameObject CreateUIElementRoot(string name, Vector2 size)
    {
        GameObject child = GameObject.CreateUI(name);
        child.RectTransform!.SizeDelta = size;
        return child;
    }

    private static GameObject CreateUIObject(string name, GameObject parent)
    {
        GameObject go = GameObject.CreateUI(name);
        SetParentAndAlign(go, parent);
        return go;
    }

    private static void SetParentAndAlign(GameObject child, GameObject parent)
    {
        // Keeping the local values rather than the world ones lets the child sit relative to its
        // parent wherever that stands. The layer is read from the parent at this moment.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        SetLayerRecursively(child, parent.Layer);
    }

    private static void SetLayerRecursively(GameObject go, int layer) => go.SetLayerRecursively(layer);

    private static void SetDefaultTextValues(UIText lbl)
    {
        lbl.Color = s_TextColor;
        lbl.FontSize = 14f;
    }
}
