namespace KyGF;

/// <summary>Forwards the facade's events to the game's analytics SDK.</summary>
public sealed class GameAnalyticsProvider : IGameAnalyticsProvider
{
    public void Initialize(bool consent)
    {
        AnalyticsSdk.Initialize();
        KyGameAnalytics facade = KyGameAnalytics.Instance;
        facade.On_LevelStart1 += (p1, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Start, p1, score);
        facade.On_LevelStart2 += (p1, p2, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Start, p1, p2, score);
        facade.On_LevelStart3 += (p1, p2, p3, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Start, p1, p2, p3, score);
        facade.On_LevelFail1 += (p1, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Fail, p1, score);
        facade.On_LevelFail2 += (p1, p2, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Fail, p1, p2, score);
        facade.On_LevelFail3 += (p1, p2, p3, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Fail, p1, p2, p3, score);
        facade.On_LevelSuccess1 += (p1, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Complete, p1, score);
        facade.On_LevelSuccess2 += (p1, p2, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Complete, p1, p2, score);
        facade.On_LevelSuccess3 += (p1, p2, p3, score) => AnalyticsSdk.NewProgressionEvent(AnalyticsProgressionStatus.Complete, p1, p2, p3, score);
        facade.On_OnDesignEvent += OnDesignEvent;
    }

    // A value that is neither none nor a float is a programming error: reported, never sent.
    private static void OnDesignEvent(string name, object? value)
    {
        if (value is null)
        {
            AnalyticsSdk.NewDesignEvent(name);
        }
        else if (value is float f)
        {
            AnalyticsSdk.NewDesignEvent(name, f);
        }
        else
        {
            Framework.Log.Error("The design event '{0}' has a value of type '{1}'; only a float can be sent.", name, value.GetType().Name);
        }
    }
}
