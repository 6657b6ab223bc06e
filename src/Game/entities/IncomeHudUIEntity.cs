using System.Numerics;
using KyGF.Engine.Tweening;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>A "+12" label (with its shadow) that rises 10 units over a second, fades out in the second half, then hides; its sequence is built with the label and replayed at every show.</summary>
public sealed class IncomeHudUIEntity : UIEntity
{
    public const string LabelKey = "Money_Hud";
    public const float RiseSeconds = 1f;
    public const float FadeDelay = 0.5f;
    public const float FadeSeconds = 0.5f;
    private static readonly Vector3 s_rise = new(0f, 10f, 0f);

    // A crew's labels show the same few amounts swing after swing.
    private static readonly AmountTexts s_labels = new(LabelKey, static amount => UIExtension.LocalText(LabelKey, amount));

    private UIText[] _texts = [];
    private IncomeHudUIEntityData? _data;
    private Sequence? _cachedSequence;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _texts = GameObject.GetComponentsInChildren<UIText>(includeInactive: true);
        if (_texts.Length == 0)
        {
            return;
        }

        // Built waiting, so a label prepared with the level makes nothing at its first show.
        _cachedSequence = Tweens.Sequence()
            .Append(CachedTransform.BlendableLocalMoveBy(s_rise, RiseSeconds).SetAutoKill(false).OnComplete(HideSelf));
        foreach (UIText text in _texts)
        {
            _cachedSequence.Join(text.FadeTo(0f, FadeSeconds).SetDelay(FadeDelay));
        }

        _cachedSequence.SetAutoKill(false);
        _cachedSequence.Pause();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        _data = userData as IncomeHudUIEntityData;
        if (_texts.Length == 0)
        {
            return;
        }

        _texts[0].Text = s_labels.Of(_data?.Income ?? 0m);
        for (int i = 1; i < _texts.Length; i++)
        {
            _texts[i].Text = _texts[0].Text;
        }

        _cachedSequence?.Restart();
    }

    protected override void OnDestroy() => _cachedSequence?.Kill(complete: true);

    // Destroyed mid-rise (on quitting, with the framework gone first), the completed sequence has nothing left to hide.
    private void HideSelf()
    {
        if (GameEntry.Entity is { } entities && entities.IsValidEntity(Entity))
        {
            entities.HideEntity(this);
        }
    }
}
