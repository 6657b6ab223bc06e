/*
 * Runs the real launcher in two languages, opens the settings form and compares its version text
 * with the localized format filled with BuiltinBuildInfo.Version. The expected text is built from
 * that value, so a new version number needs no change here.
 */
using KyGF.Engine.UI;
using Xunit;

namespace KyGF.Tests;

/// <summary>The settings form's foot shows the version of the build that runs, from the record the build wrote.</summary>
public sealed class SettingFormVersionTests
{
    [Theory]
    [InlineData("English", "Version {0}")]
    [InlineData("ChineseSimplified", "版本 {0}")]
    public void The_settings_form_shows_the_build_s_version_at_its_foot(string language, string format)
    {
        using var host = new LauncherHost(language);
        Assert.True(host.StepUntil(() => host.IsPlaying));
        Framework.UIComponent ui = GameEntry.UI!;
        Assert.NotNull(ui.OpenUIForm(UIFormId.SettingForm));
        // The form is not counted on to be there when the open call returns, so frames are run
        // until it is.
        Assert.True(host.StepUntil(() => ui.GetUIForm(UIFormId.SettingForm) is SettingForm, 30));

        UIText version = ui.GetUIForm(UIFormId.SettingForm)!.Transform.FindDescendant("VersionText")!.GameObject.GetComponent<UIText>()!;
        // Correct text on a hidden label would not be seen by the player, so visibility is checked
        // first.
        Assert.True(version.IsActiveAndEnabled);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, format, BuiltinBuildInfo.Version), version.Text);
    }
}
