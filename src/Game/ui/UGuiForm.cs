/*
 * Prepares a form's object once in OnInit, then animates its alpha and shifts its sorting orders
 * as the form opens, resumes, moves and closes. OnInit must run first, since the fades use the
 * canvas group it finds or adds and OnDepthChanged builds on the sorting order it records. Fades
 * run as routines on the form itself, and a faded Close hands the form to the UI component only
 * after its routine ends.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using System.Reflection;
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Base of every form: fades it in on open and resume and out on close, keeps its canvases
/// sorted by group depth and place in the group, applies the main font, localizes its
/// static texts and binds the fields marked with <see cref="KyFindComponentAttribute"/>.
/// </summary>
public abstract class UGuiForm : UIFormLogic
{
    public const int DepthFactor = 100;
    public const float FadeTime = 0.3f;

    /// <summary>
    /// Shared by all forms but read only in OnInit, so a form initialised earlier keeps the font it
    /// got then.
    /// </summary>
    private static Font? _tmpMainFont;

    private readonly List<Canvas> _cachedCanvasContainer = new();
    private readonly List<UIText> _texts = new();
    private Canvas? _cachedCanvas;
    private CanvasGroup? _canvasGroup;

    public int OriginalDepth { get; private set; }

    /// <summary>The sorting order of the form's own canvas.</summary>
    public int Depth => _cachedCanvas?.SortingOrder ?? 0;

    /// <summary>The main font for every form text; a null font is ignored.</summary>
    public static void SetTMPMainFont(Font? font)
    {
        if (font is not null)
        {
            _tmpMainFont = font;
        }
    }

    public void Close() => Close(false);

    public void Close(bool ignoreFade)
    {
        // Ends a running fade, which would otherwise keep writing the same alpha; a repeated Close
        // restarts the fade-out from the current alpha.
        StopAllRoutines();
        if (ignoreFade)
        {
            GameEntry.UI?.CloseUIForm(UIForm);
            return;
        }

        StartRoutine(CloseCo(FadeTime));
    }

    public void PlayUISound(int uiSoundId) => GameEntry.Sound?.PlayUISound(uiSoundId);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _cachedCanvas = GameObject.GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        _cachedCanvas.OverrideSorting = true;
        // Taken before any depth change, so it stays the offset the form was built with.
        OriginalDepth = _cachedCanvas.SortingOrder;
        _canvasGroup = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

        if (GameObject.RectTransform is { } rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.AnchoredPosition = Vector2.Zero;
            rect.SizeDelta = Vector2.Zero;
        }

        if (GameObject.GetComponent<GraphicRaycaster>() is null)
        {
            GameObject.AddComponent<GraphicRaycaster>();
        }

        GameObject.GetComponentsInChildren(true, _texts);
        for (int i = 0; i < _texts.Count; i++)
        {
            UIText text = _texts[i];
            text.Font = _tmpMainFont;
            if (text.Text.Length > 0)
            {
                // The text set in the layout serves as the localization key; a key the dictionary
                // lacks stays as it is.
                text.SetLocalText(text.Text);
            }
        }

        _texts.Clear();
        FindComponents();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _canvasGroup!.Alpha = 0f;
        // A fade left from an earlier showing, such as a pending close, must not run on into this
        // one.
        StopAllRoutines();
        StartRoutine(UIExtension.FadeToAlpha(_canvasGroup, 1f, FadeTime));
    }

    protected override void OnResume()
    {
        base.OnResume();
        _canvasGroup!.Alpha = 0f;
        StartRoutine(UIExtension.FadeToAlpha(_canvasGroup, 1f, FadeTime));
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int oldDepth = Depth;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // The target is group, place and original offset; the difference is added to every canvas,
        // so nested ones keep their distance. With original 0, group 1 and place 2, a canvas at 5
        // goes to 10205; moving to place 1 gives 10100 - 10200 = -100, hence 10105.
        int deltaDepth = (UGuiGroupHelper.DepthFactor * uiGroupDepth) + (DepthFactor * depthInUIGroup) - oldDepth + OriginalDepth;
        GameObject.GetComponentsInChildren(true, _cachedCanvasContainer);
        for (int i = 0; i < _cachedCanvasContainer.Count; i++)
        {
            _cachedCanvasContainer[i].SortingOrder += deltaDepth;
        }

        _cachedCanvasContainer.Clear();
    }

    private IEnumerator CloseCo(float duration)
    {
        // Yielding the inner routine waits for the whole fade before the form closes.
        yield return UIExtension.FadeToAlpha(_canvasGroup!, 0f, duration);
        GameEntry.UI?.CloseUIForm(this);
    }

    private void FindComponents()
    {
        // Reflection on the runtime type finds the subclass's non-public fields, but not private
        // ones declared in its base classes.
        FieldInfo[] fields = GetType().GetFields(BindingFlags.NonPublic | BindingFlags.Instance);
        for (int i = 0; i < fields.Length; i++)
        {
            FieldInfo field = fields[i];
            if (field.GetCustomAttribute<KyFindComponentAttribute>() is not { } attribute)
            {
                continue;
            }

            Transform? child = Transform.FindDescendant(attribute.Name);
            if (child is null)
            {
                Log.Error("节点名称不存在");
                return;
            }

            Component? component = child.GameObject.GetComponent(field.FieldType);
            if (component is null)
            {
                Log.Error("component不存在");
                return;
            }

            field.SetValue(this, component);
        }
    }
}
