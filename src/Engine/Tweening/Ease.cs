namespace KyGF.Engine.Tweening;

/// <summary>Shapes of progress over a tween's duration; see <see cref="Easing"/> for the curves.</summary>
public enum Ease
{
    Linear = 0,
    InSine = 1,
    OutSine = 2,
    InOutSine = 3,
    InQuad = 4,
    OutQuad = 5,
    InOutQuad = 6,
    InCubic = 7,
    OutCubic = 8,
    InOutCubic = 9,

    /// <summary>Pulls back below the start before it goes; the overshoot sets how far.</summary>
    InBack = 10,

    /// <summary>Goes past the end and settles back; the overshoot sets how far.</summary>
    OutBack = 11,

    InOutBack = 12,
}
