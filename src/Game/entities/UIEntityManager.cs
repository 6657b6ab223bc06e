using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>The root of the floating HUD items on the home form, and where in it a point of the dig scene shows.</summary>
public sealed class UIEntityManager : SingletonMono<UIEntityManager>
{
    public const string EntityGroupName = "UIEntity";
    public const int ShowPriority = 100;
    public const int IncomeHudTypeId = 90000;
    public const int IncomeImageTypeId = 90003;

    /// <summary>How far above the brick the gold icons spread, in the root's units.</summary>
    public const float MoneySpreadHeight = 200f;

    private RectTransform? _rectTransform;

    public RectTransform? Root => _rectTransform ??= Transform as RectTransform;

    /// <summary>The anchored position under <see cref="Root"/> that covers the screen point of a scene point.</summary>
    public Vector2 World3DPosition2UIEntityPosition(Vector3 position)
    {
        RectTransform? root = Root;
        if (root is null)
        {
            return Vector2.Zero;
        }

        Vector2 screen = RectTransformUtility.WorldToScreenPoint(CameraFollower.MainCamera ?? Camera.Main, position);
        RectTransformUtility.ScreenPointToLocalPointInRectangle(root, screen, CanvasCamera(root), out Vector2 local);
        return local;
    }

    public void ShowUIEntity(Type clz, UIEntityData data) =>
        GameEntry.Entity?.ShowEntity(clz, EntityGroupName, ShowPriority, data);

    public void ShowUIEntityBaseWorldPosition(Type clz, Vector3 position, UIEntityData data)
    {
        data.AnchorePosition = new Vector3(World3DPosition2UIEntityPosition(position), 0f);
        ShowUIEntity(clz, data);
    }

    public void ShowIncomeHud(decimal income, Vector3 worldPosition)
    {
        IncomeHudUIEntityData data = IncomeHudUIEntityData.Acquire(IncomeHudTypeId);
        data.Income = income;
        ShowUIEntityBaseWorldPosition(typeof(IncomeHudUIEntity), worldPosition, data);
    }

    /// <summary>Shows <paramref name="count"/> gold icons spread over up to a screen width around the point and 200 units above it.</summary>
    public void ShowMoneyHud(int count, Vector3 worldPosition)
    {
        if (count <= 0)
        {
            return;
        }

        Vector2 origin = World3DPosition2UIEntityPosition(worldPosition);
        float width = Screen.Width;
        for (int i = 0; i < count; i++)
        {
            IncomeHudUIEntityData data = IncomeHudUIEntityData.Acquire(IncomeImageTypeId);
            data.AnchorePosition = new Vector3(origin.X + EngineRandom.Range(-width / 2f, width / 2f), origin.Y + EngineRandom.Range(0f, MoneySpreadHeight), 0f);
            ShowUIEntity(typeof(IncomeImageHud), data);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _rectTransform = Transform as RectTransform;
    }

    // The level's interface camera once the canvas is seen through one; an overlay canvas has none.
    private static Camera? CanvasCamera(RectTransform root)
    {
        Canvas? canvas = root.GameObject.GetComponentInParent<Canvas>()?.RootCanvas;
        if (canvas is null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay)
        {
            return null;
        }

        return canvas.WorldCamera ?? LevelReader.Instance.UICamera;
    }
}
