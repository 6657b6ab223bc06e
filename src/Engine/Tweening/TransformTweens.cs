using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>Tweens of transforms: moves, scales and punches. Each is linked to its transform.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tweener MoveTo(this Transform transform, Vector3 position, float duration) =>
        new TransformTweener(transform, TransformChannel.Position, position, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tweener LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        new TransformTweener(transform, TransformChannel.LocalPosition, localPosition, duration);

    /// <summary>
    /// Moves the local position by <paramref name="offset"/>, adding only its own change each
    /// frame: moves of this kind on one transform add up instead of overriding each other.
    /// </summary>
    public static Tweener BlendableLocalMoveBy(this Transform transform, Vector3 offset, float duration) =>
        new BlendableMoveTweener(transform, offset, duration);

    /// <summary>Moves a rect transform's anchored position.</summary>
    public static Tweener AnchorMoveTo(this RectTransform transform, Vector2 anchoredPosition, float duration) =>
        new TransformTweener(transform, TransformChannel.AnchoredPosition, new Vector3(anchoredPosition, 0f), duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tweener ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        new TransformTweener(transform, TransformChannel.LocalScale, scale, duration);

    /// <summary>
    /// Swings the local scale out by <paramref name="punch"/> and back around the scale it
    /// starts from, in <paramref name="vibrato"/> shrinking swings, ending exactly at that scale.
    /// <paramref name="elasticity"/> (0..1) sets how far it swings back past the start: not
    /// at all with 0, as far as it swings out with 1.
    /// </summary>
    public static Tweener PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        new PunchScaleTweener(transform, punch, duration, vibrato, elasticity);
}
