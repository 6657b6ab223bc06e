namespace KyGF;

/// <summary>Translates the analytics facade's events into calls of an analytics service.</summary>
public interface IGameAnalyticsProvider
{
    void Initialize(bool consent);
}
