namespace KyGF.Engine.Tweening;

/// <summary>Which vector of a transform a <see cref="TransformTweener"/> drives.</summary>
internal enum TransformChannel
{
    Position = 0,
    LocalPosition = 1,
    LocalScale = 2,

    /// <summary>The anchored position of a rect transform, in x and y.</summary>
    AnchoredPosition = 3,
}
