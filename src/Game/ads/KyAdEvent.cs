using KyGF.Framework;

namespace KyGF;

/// <summary>An ad result, published on the event pool by the ad component.</summary>
public sealed class KyAdEvent : GameEventArgs
{
    public static readonly int EventId = typeof(KyAdEvent).GetHashCode();

    public KyAdEvent(KyAdType type, KyAdAction action, KyAdResult result, string adScene)
    {
        KyAdType = type;
        KyAdAction = action;
        KyAdResult = result;
        AdScene = adScene;
    }

    /// <summary>The alias of the ad component's helper; empty until the component is created.</summary>
    public static string HelperAlias { get; set; } = string.Empty;

    public override int Id => EventId;

    public KyAdType KyAdType { get; private set; }

    public KyAdAction KyAdAction { get; private set; }

    public KyAdResult? KyAdResult { get; private set; }

    public string AdScene { get; private set; }

    public override void Clear()
    {
        KyAdType = KyAdType.Undefined;
        KyAdAction = KyAdAction.Undefined;
        KyAdResult = null;
    }
}
