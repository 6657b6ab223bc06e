/*
 * Plays the pit overview in a launched game, once with twelve pits installed and once with the
 * plain single pit. The tests drive it from outside through the M key, a row's button or a fired
 * event, step the host until the form or the zone has reacted, and then read rows and the zone's
 * current map. The static helpers look the form and zone up anew at each use, so they follow the
 * running session.
 */
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.Framework;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class PitOverviewTests
{
    private static UIComponent UI => GameEntry.UI!;

    /// <summary>
    /// Null while no form instance is there, which the tests use as the sign that it has closed.
    /// </summary>
    private static PitOverviewForm? Open => UI.GetUIForm(UIFormId.PitOverviewForm) as PitOverviewForm;

    private static ZoneDig Zone => (ZoneDig)World.Instance.Zones[0];

    private static GameObject OverviewButton => GameObject.FindObjectOfType<PitOverviewButtonView>()!.Transform.GetChild(0)!.GameObject;

    private static string Text(PitRowView row, string name) => row.Transform.FindDescendant(name)!.GameObject.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Waits for a filled row as well as for the form, so callers can read rows at once.
    /// </summary>
    private static PitOverviewForm OpenWithM(LauncherHost host)
    {
        host.Engine.PressKey(KeyCode.M);
        Assert.True(host.StepUntil(() => Open is { ShownRows: > 0 }, 30));
        return Open!;
    }

    [Fact]
    public void With_twelve_pits_open_the_M_key_lists_each_with_its_floor_crew_and_income_and_a_click_goes_there_through_the_zone()
    {
        using var host = new LauncherHost();
        TwelvePits.Install(host);
        Assert.True(host.StepUntil(() => host.IsPlaying));
        host.Engine.StepFor(2f);
        Assert.True(OverviewButton.ActiveSelf);

        PitOverviewForm form = OpenWithM(host);
        Assert.Equal(TwelvePits.Count, form.ShownRows);
        for (int i = 0; i < TwelvePits.Count; i++)
        {
            PitRowView row = form.Row(i);
            // Rows count from 0 and map ids from 1, so Row(7), clicked below, leads to map 8.
            int id = i + 1;
            Assert.Equal(id, row.MapId);
            Assert.Equal("Pit " + id, Text(row, "Name"));
            Assert.Equal("Floor " + SettingDig.Instance.Data.GetDataById(id)!.Floor, Text(row, "Floor"));
            Assert.Equal(TwelvePits.CrewOf(id).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(row, "Crew"));
            Assert.EndsWith("/s", Text(row, "Income"), System.StringComparison.Ordinal);
            // Play starts in pit 1, so that row alone is marked.
            Assert.Equal(id == 1, row.IsHere);
        }

        // Two pits of the same look show the same swatch; neighbours differ.
        Color Swatch(int row) => form.Row(row).Transform.FindDescendant("Swatch")!.GameObject.GetComponent<Image>()!.Color;
        Assert.NotEqual(Swatch(0), Swatch(1));

        host.Engine.StepFor(0.4f);
        form.Row(7).Button!.OnSubmit();
        Assert.True(host.StepUntil(() => Open is null, 60));
        Assert.Equal(8, Zone.CurrentMap!.Config.MapId);

        Assert.True(OpenWithM(host).Row(7).IsHere);
        // A second M closes the form and must leave the zone on map 8.
        host.Engine.PressKey(KeyCode.M);
        Assert.True(host.StepUntil(() => Open is null, 60));
        Assert.Equal(8, Zone.CurrentMap!.Config.MapId);
    }

    [Fact]
    public void With_one_pit_the_button_stays_hidden_and_M_opens_nothing_and_a_move_to_a_pit_not_open_is_refused()
    {
        using var host = new LauncherHost();
        Assert.True(host.StepUntil(() => host.IsPlaying));
        host.Engine.StepFor(2f);
        Assert.False(OverviewButton.ActiveSelf);
        host.Engine.PressKey(KeyCode.M);
        host.Step(10);
        Assert.Null(Open);

        // The request skips the form and goes straight to the event component, so the refusal has
        // to come from whatever handles the event.
        GameEntry.Event!.Fire(this, RequestChangeMapEvent.CreateTo(2));
        host.Step(3);
        Assert.Equal(1, Zone.CurrentMap!.Config.MapId);
        Assert.Single(Zone.ActiveMaps);
    }
}
