/*
 * Lets ValueTweener work on one vector of a transform, chosen once by the channel. Read and Write
 * switch on that same channel and must agree, or the tween would start from one property and
 * change another.
 */
using System.Numerics;

namespace KyGF.Engine.Tweening;

/// <summary>Moves or scales a transform from where it is to an end value.</summary>
internal sealed class TransformTweener : ValueTweener
{
    private readonly Transform _target;
    private readonly TransformChannel _channel;

    public TransformTweener(Transform target, TransformChannel channel, Vector3 endValue, float duration)
        : base(endValue, duration, target)
    {
        _target = target;
        _channel = channel;
    }

    /// <summary>
    /// The default arm serves AnchoredPosition and casts, so that channel needs a RectTransform;
    /// AnchorMoveTo ensures it by its parameter type.
    /// </summary>
    private protected override Vector3 Read() => _channel switch
    {
        TransformChannel.Position => _target.Position,
        TransformChannel.LocalPosition => _target.LocalPosition,
        TransformChannel.LocalScale => _target.LocalScale,
        _ => new Vector3(((RectTransform)_target).AnchoredPosition, 0f),
    };

    private protected override void Write(Vector3 value)
    {
        switch (_channel)
        {
            case TransformChannel.Position:
                _target.Position = value;
                break;
            case TransformChannel.LocalPosition:
                _target.LocalPosition = value;
                break;
            case TransformChannel.LocalScale:
                _target.LocalScale = value;
                break;
            // Z is dropped here, matching the 0 that Read puts there.
            default:
                ((RectTransform)_target).AnchoredPosition = new Vector2(value.X, value.Y);
                break;
        }
    }
}
