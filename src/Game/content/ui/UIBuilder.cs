using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.UI;

namespace KyGF;

/// <summary>Small steps the form templates are built from: placed elements, panels, texts with a drop shadow, buttons.</summary>
internal static class UIBuilder
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Middle = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Vector2 s_shadowOffset = new(3f, -4f);

    /// <summary>A form's root, stretched over its group.</summary>
    public static GameObject FormRoot(string name)
    {
        GameObject root = GameObject.CreateUI(name);
        root.RectTransform!.StretchToParent();
        return root;
    }

    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        go.RectTransform!.SetAnchoredRect(anchor, position, size);
        return go;
    }

    public static GameObject Stretched(string name, Transform parent)
    {
        GameObject go = GameObject.CreateUI(name, parent);
        go.RectTransform!.StretchToParent();
        return go;
    }

    /// <summary>A sliced panel sprite on the element; a panel's shadow reaches past its box, so the element is grown to hold it.</summary>
    public static Image Panel(GameObject go, Sprite sprite)
    {
        RectTransform rect = go.RectTransform!;
        rect.SizeDelta += new Vector2(UISprites.PanelPad * 2f);
        Image image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Image Picture(string name, Transform parent, Sprite sprite, Vector2 anchor, Vector2 position, float size)
    {
        Image image = Element(name, parent, anchor, position, new Vector2(size)).AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static UIText Text(string name, Transform parent, string text, float size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        UIText label = Element(name, parent, anchor, position, box).AddComponent<UIText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text drawn over a dark copy of itself; the shadow is the parent, so hiding it hides both. Answers the face.</summary>
    public static UIText ShadowText(string name, Transform parent, string text, float size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box)
    {
        UIText shadow = Text(name, parent, text, size, UIPalette.Shadow.WithAlpha(0.7f), alignment, anchor, position + s_shadowOffset, box);
        UIText face = Text("Face", shadow.Transform, text, size, color, alignment, Middle, -s_shadowOffset, box);
        return face;
    }

    /// <summary>
    /// A text its view rewrites, over a dark copy drawn first that follows its words; the face
    /// keeps <paramref name="name"/>, so views and tests find it. Answers the face.
    /// </summary>
    public static UIText FollowedShadowText(string name, Transform parent, float size, Color color, Vector2 box)
    {
        UIText shadow = Text(name + "Shadow", parent, string.Empty, size, UIPalette.Shadow.WithAlpha(0.7f), TextAnchor.MiddleCenter, Middle, s_shadowOffset, box);
        UIText face = Text(name, parent, string.Empty, size, color, TextAnchor.MiddleCenter, Middle, Vector2.Zero, box);
        TextShadow.Follow(shadow, face);
        return face;
    }

    /// <summary>A panel that presses like a button.</summary>
    public static KyButton Button(GameObject go, Sprite sprite, ClickType clickType = ClickType.Normal)
    {
        Panel(go, sprite);
        KyButton button = go.AddComponent<KyButton>();
        button.ClickType = clickType;
        return button;
    }
}
