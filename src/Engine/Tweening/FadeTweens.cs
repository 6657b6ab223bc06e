namespace KyGF.Engine.Tweening;

/// <summary>Fades of anything with an alpha (canvas groups, texts); a fadeable component is linked to the tween.</summary>
public static class FadeTweens
{
    public static Tweener FadeTo(this IFadeable target, float alpha, float duration) =>
        new FadeTweener(target, alpha, duration);
}
