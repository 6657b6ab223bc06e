using System.Collections.Generic;
using System.Globalization;

namespace KyGF;

/// <summary>
/// The game's analytics facade: it raises level and design events, and the providers in
/// <see cref="AnalyticsProviders"/> forward them to an analytics service.
/// </summary>
public sealed class KyGameAnalytics : SingletonMono<KyGameAnalytics>
{
    public event OnLevelStart1? On_LevelStart1;

    public event OnLevelStart2? On_LevelStart2;

    public event OnLevelStart3? On_LevelStart3;

    public event OnLevelFail1? On_LevelFail1;

    public event OnLevelFail2? On_LevelFail2;

    public event OnLevelFail3? On_LevelFail3;

    public event OnLevelSuccess1? On_LevelSuccess1;

    public event OnLevelSuccess2? On_LevelSuccess2;

    public event OnLevelSuccess3? On_LevelSuccess3;

    public event OnDesignEvent? On_OnDesignEvent;

    public List<IGameAnalyticsProvider> AnalyticsProviders { get; } = new();

    public void LevelStart(string pro1, int score) => On_LevelStart1?.Invoke(pro1, score);

    public void LevelStart(string pro1, string pro2, int score) => On_LevelStart2?.Invoke(pro1, pro2, score);

    public void LevelStart(string pro1, string pro2, string pro3, int score) => On_LevelStart3?.Invoke(pro1, pro2, pro3, score);

    public void LevelFail(string pro1, int score) => On_LevelFail1?.Invoke(pro1, score);

    public void LevelFail(string pro1, string pro2, int score) => On_LevelFail2?.Invoke(pro1, pro2, score);

    public void LevelFail(string pro1, string pro2, string pro3, int score) => On_LevelFail3?.Invoke(pro1, pro2, pro3, score);

    public void LevelSuccess(string pro1, int score) => On_LevelSuccess1?.Invoke(pro1, score);

    public void LevelSuccess(string pro1, string pro2, int score) => On_LevelSuccess2?.Invoke(pro1, pro2, score);

    public void LevelSuccess(string pro1, string pro2, string pro3, int score) => On_LevelSuccess3?.Invoke(pro1, pro2, pro3, score);

    public void DesignEvent(string name, object? value) => On_OnDesignEvent?.Invoke(name, value);

    /// <summary>A map level was bought with gold; <paramref name="level"/> is the level before the raise.</summary>
    public void DigMapUp(int mapId, int level) =>
        DesignEvent(string.Format(CultureInfo.InvariantCulture, "Dig_MapScale_Up:map{0}:scale{1}", mapId, level), null);

    /// <summary>A new map was bought.</summary>
    public void DigLevelUp(int mapId) =>
        DesignEvent(string.Format(CultureInfo.InvariantCulture, "Dig_Level_Up:map{0}", mapId), null);

    protected override void Start()
    {
        AnalyticsProviders.Add(new GameAnalyticsProvider());
        for (int i = 0; i < AnalyticsProviders.Count; i++)
        {
            AnalyticsProviders[i].Initialize(true);
        }
    }
}
