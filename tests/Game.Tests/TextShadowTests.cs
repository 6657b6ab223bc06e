/*
 * The progress bar's shadow text is compared with its face after each new value is set and a frame
 * has run.
 */
using KyGF.Engine;
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class TextShadowTests : System.IDisposable
{
    private readonly UIRig _rig = new();
    private readonly HomeForm _home;

    public TextShadowTests()
    {
        _home = _rig.Open<HomeForm>(UIFormId.HomeForm);
        _rig.Host.Step();
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_progress_bars_shadow_is_drawn_first_and_takes_each_new_value_of_its_face()
    {
        Transform bar = _home.Transform.FindDescendant("MapProgress")!;
        UIText face = bar.FindDescendant("Value")!.GameObject.GetComponent<UIText>()!;
        UIText shadow = bar.FindDescendant("ValueShadow")!.GameObject.GetComponent<UIText>()!;
        // Siblings draw in index order, so the lower index puts the shadow behind the face.
        Assert.True(shadow.Transform.GetSiblingIndex() < face.Transform.GetSiblingIndex());

        bar.GameObject.GetComponent<MapProgressView>()!.SetValue(25, 100, 0.25f);
        _rig.Host.Step();
        Assert.Equal("25/100", shadow.Text);

        // A second value shows that the shadow keeps following its face and did not just copy the
        // first text.
        bar.GameObject.GetComponent<MapProgressView>()!.SetValue(26, 100, 0.26f);
        _rig.Host.Step();
        Assert.Equal("26/100", shadow.Text);
        Assert.True(shadow.Color.A < face.Color.A);
    }
}
