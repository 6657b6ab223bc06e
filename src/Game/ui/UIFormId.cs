namespace KyGF;

/// <summary>The forms by their id in the "UIForm" table.</summary>
public enum UIFormId : byte
{
    Undefined = 0,
    DialogForm = 1,
    HomeForm = 100,
    MergeForm = 101,
    SettingForm = 102,
    FailForm = 103,
    WelcomeBackForm = 104,
    StatisticsForm = 105,
    ImportForm = 106,
    GoalsForm = 107,
    PitOverviewForm = 108,
}
