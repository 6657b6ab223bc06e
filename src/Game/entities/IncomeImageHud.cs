using KyGF.Engine;
using KyGF.Engine.Tweening;

namespace KyGF;

/// <summary>A gold icon that flies to the gold counter and hides there; with no counter yet it hides at once.</summary>
public sealed class IncomeImageHud : UIEntity
{
    public const float MinFlySeconds = 0.4f;
    public const float MaxFlySeconds = 0.6f;

    private readonly System.Action _hideSelf;

    public IncomeImageHud()
    {
        _hideSelf = HideSelf;
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (MoneyBoardView.MoneyBoardTransform is not { IsDestroying: false } target)
        {
            GameEntry.Entity?.HideEntity(this);
            return;
        }

        CachedTransform.MoveTo(target.Position, EngineRandom.Range(MinFlySeconds, MaxFlySeconds))
            .SetEase(Ease.InSine)
            .OnComplete(_hideSelf);
    }

    private void HideSelf() => GameEntry.Entity?.HideEntity(this);
}
