using KyGF.Engine;
using KyGF.Engine.Tweening;

namespace KyGF;

/// <summary>
/// A gold icon that flies to the gold counter and hides there; with no counter yet it hides
/// at once. Its flight is one tween kept with the pooled icon and replayed from wherever the
/// icon is shown next, so a flight makes nothing new.
/// </summary>
public sealed class IncomeImageHud : UIEntity
{
    public const float MinFlySeconds = 0.4f;
    public const float MaxFlySeconds = 0.6f;

    private readonly System.Action _hideSelf;
    private Tweener? _flight;

    public IncomeImageHud()
    {
        _hideSelf = HideSelf;
    }

    // The flight waits with the icon from the start, so a prepared icon makes nothing at its first show.
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _flight = CachedTransform.MoveTo(CachedTransform.Position, MinFlySeconds)
            .SetEase(Ease.InSine)
            .SetAutoKill(false)
            .OnComplete(_hideSelf);
        _flight.Pause();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (MoneyBoardView.MoneyBoardTransform is not { IsDestroying: false } target)
        {
            GameEntry.Entity?.HideEntity(this);
            return;
        }

        _flight?.Replay(target.Position, EngineRandom.Range(MinFlySeconds, MaxFlySeconds));
    }

    // An icon put away before it arrived must not fly on, nor hide itself again.
    protected override void OnHide(bool isShutdown, object? userData)
    {
        _flight?.Pause();
        base.OnHide(isShutdown, userData);
    }

    private void HideSelf() => GameEntry.Entity?.HideEntity(this);
}
