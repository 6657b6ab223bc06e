/*
 * Drives a splash view through its two progress values, one simulated over time and one reported
 * by the loader. The view shows the smaller of the two, with the simulated one capped at 0.9, and
 * it dismisses itself once the simulation is at its cap and the load is complete. The constructor
 * loads the real built-in dictionary, builds the view and steps once before each test.
 * StartupReport is static, so it is reset both before and after.
 */
using System;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class SplashViewTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly SplashView _view;
    private readonly GameObject _progress;
    private readonly UIText _tip;

    public SplashViewTests()
    {
        StartupReport.Reset();
        // The helper has to be in place before ParseData, which relies on it to read the XML; the
        // dictionary supplies the tip texts checked below.
        GameEntry.Localization!.LocalizationHelper = new XmlLocalizationHelper();
        GameEntry.Localization.ParseData(File.ReadAllText(AssetFiles.Resolve(LauncherScene.BuiltinDictionaryAsset)!));
        _view = SplashScreen.Build();
        _progress = _view.Transform.FindDescendant("progress")!.GameObject;
        _tip = _view.Transform.FindDescendant("progressTip")!.GameObject.GetComponent<UIText>()!;
        _host.Step();
    }

    public void Dispose()
    {
        StartupReport.Reset();
        _host.Dispose();
    }

    [Fact]
    public void The_progress_is_hidden_until_both_progress_values_are_above_zero()
    {
        Assert.Same(_view, SplashView.Instance);
        Assert.False(_progress.ActiveSelf);
        _view.StartSimulate();
        _host.Step(10);
        // After ten steps only the simulated value has risen. The real one is still 0, so the bar
        // stays hidden until SetRealProgress is called.
        Assert.False(_progress.ActiveSelf);
        _view.SetRealProgress(0.1f);
        Assert.True(_progress.ActiveSelf);
    }

    [Fact]
    public void A_load_complete_at_half_waits_for_the_simulation_to_reach_90_and_then_dismisses()
    {
        _view.StartSimulate();
        Assert.True(_host.Engine.StepUntil(() => _view.SimuProgressValue >= 0.5f));
        // The load completes while the simulation is near 0.5, so dismissal has to wait for 0.9.
        // The tip then reads 90% although the real value is 1.
        _view.SetRealProgress(1f);
        Assert.False(_view.IsDismissing);
        Assert.True(_host.Engine.StepUntil(() => _view.IsDismissing, 200));
        Assert.Equal(0.9f, _view.SimuProgressValue);
        Assert.Equal("Loading 90%", _tip.Text);
    }

    [Fact]
    public void A_simulation_at_its_cap_shows_the_real_progress_until_the_load_completes()
    {
        _view.SetRealProgress(0.6f);
        _view.StartSimulate();
        // 240 steps are enough for the simulation to stop at 0.9. The smaller value, the real 0.6,
        // is what shows, and completing the load dismisses at once.
        _host.Step(240);
        Assert.Equal(0.9f, _view.SimuProgressValue);
        Assert.Equal(0.6f, _view.ProgressValueToShow);
        Assert.Equal("Loading 60%", _tip.Text);
        Assert.False(_view.IsDismissing);
        _view.SetRealProgress(1f);
        Assert.True(_view.IsDismissing);
    }

    [Theory]
    [InlineData(1.5f, 1f, true)]
    [InlineData(-0.5f, 0f, false)]
    public void A_real_progress_out_of_range_is_recorded_clamped(float given, float recorded, bool progressShown)
    {
        // A simulated value above zero leaves the real one to decide visibility: 1.5 is stored as
        // 1 and shows the bar, -0.5 is stored as 0 and hides it.
        _view.AddSimuProgress(0.3f);
        _view.SetRealProgress(given);
        Assert.Equal(recorded, _view.RealProgressValue);
        Assert.Equal(progressShown, _progress.ActiveSelf);
    }

    /// <summary>
    /// 0.456 against 0.7 shows 45, cut rather than rounded to 46. A simulated 2 is capped at 0.9,
    /// which is below 0.95, so 90 shows.
    /// </summary>
    [Theory]
    [InlineData(0.456f, 0.7f, "Loading 45%")]
    [InlineData(2f, 0.95f, "Loading 90%")]
    public void The_percentage_is_the_whole_part_of_the_shown_progress_and_tops_out_at_90(float simulated, float real, string text)
    {
        _view.AddSimuProgress(simulated);
        _view.SetRealProgress(real);
        Assert.Equal(text, _tip.Text);
    }

    [Fact]
    public void The_dismissal_fades_to_half_over_a_tenth_of_a_second_then_removes_the_view()
    {
        CanvasGroup group = _view.GameObject.GetComponent<CanvasGroup>()!;
        _view.AddSimuProgress(1f);
        _view.SetRealProgress(1f);
        _host.Step(3);
        // Three steps in, the fade may still be running, so only a range is checked; the exact 0.5
        // is asserted once the object is being destroyed.
        Assert.InRange(group.Alpha, 0.5f, 1f);
        Assert.False(_view.GameObject.IsDestroying);
        Assert.True(_host.Engine.StepUntil(() => _view.GameObject.IsDestroying, 12));
        Assert.Equal(0.5f, group.Alpha);
    }

    [Fact]
    public void A_start_up_failure_stops_the_simulation_and_the_tip_names_what_could_not_be_loaded()
    {
        _view.StartSimulate();
        _host.Step(30);
        float simulated = _view.SimuProgressValue;
        StartupReport.Fail("Assets/GameMain/DataTables/Level.txt", "damaged");
        _host.Step(60);
        Assert.Equal(simulated, _view.SimuProgressValue, 3);
        // The real progress is still 0 here, yet the bar is shown, because the failure text is
        // displayed in its tip.
        Assert.True(_progress.ActiveSelf);
        Assert.Equal($"The game can not start: Assets/GameMain/DataTables/Level.txt could not be loaded from {AssetFiles.Root}. The log says why.", _tip.Text);
        // Even a completed load must not dismiss the view after a failure, or the message would
        // vanish.
        _view.SetRealProgress(1f);
        Assert.False(_view.IsDismissing);
    }
}
