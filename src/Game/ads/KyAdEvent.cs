using KyGF.Framework;

namespace KyGF;

/// <summary>
/// An ad result, published on the event pool by the ad component. Records come from the
/// reference pool like every game event, since the event pool hands each delivered record
/// back to it.
/// </summary>
public sealed class KyAdEvent : GameEventArgs
{
    public static readonly int EventId = typeof(KyAdEvent).GetHashCode();

    /// <summary>The alias of the ad component's helper; empty until the component is created.</summary>
    public static string HelperAlias { get; set; } = string.Empty;

    public override int Id => EventId;

    public KyAdType KyAdType { get; private set; }

    public KyAdAction KyAdAction { get; private set; }

    public KyAdResult? KyAdResult { get; private set; }

    public string AdScene { get; private set; } = string.Empty;

    public static KyAdEvent Create(KyAdType type, KyAdAction action, KyAdResult result, string adScene)
    {
        KyAdEvent e = ReferencePool.Acquire<KyAdEvent>();
        e.KyAdType = type;
        e.KyAdAction = action;
        e.KyAdResult = result;
        e.AdScene = adScene;
        return e;
    }

    public override void Clear()
    {
        KyAdType = KyAdType.Undefined;
        KyAdAction = KyAdAction.Undefined;
        KyAdResult = null;
    }
}
