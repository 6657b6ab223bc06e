using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>A floating HUD item: shown under the HUD root at the anchored position of its record.</summary>
public abstract class UIEntity : Entity
{
    private UIEntityData? _data;

    public RectTransform? CachedRectTransform { get; private set; }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CachedRectTransform = CachedTransform as RectTransform;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _data = userData as UIEntityData;
        if (UIEntityManager.Instance.Root is { } root)
        {
            CachedTransform.SetParent(root, worldPositionStays: true);
        }

        if (_data is null || CachedRectTransform is null)
        {
            return;
        }

        _data.AnchorePosition.Z = 0f;
        Vector3 anchored = CachedRectTransform.AnchoredPosition3D;
        CachedRectTransform.AnchoredPosition3D = anchored with { Z = 0f };
        CachedRectTransform.AnchoredPosition = new Vector2(_data.AnchorePosition.X, _data.AnchorePosition.Y);
        CachedRectTransform.LocalScale = Vector3.One;

        // Flat in the HUD's plane: the canvas faces an interface camera that may look back along −z.
        CachedRectTransform.LocalRotation = Quaternion.Identity;
    }
}
