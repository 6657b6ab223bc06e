/*
 * Checks the form shown after a merge: its texts, the worker model placed in it and the rule that
 * its close button waits for that model. The tests open the form through the UI rig, press the
 * button by calling its submit handler, and step the engine so that loading and fading can run.
 * One test supplies the worker's asset and the other leaves it out, so both ways in which the wait
 * can end are covered.
 */
using KyGF.Engine;
using KyGF.Engine.UI;
using KyGF.UI;
using Xunit;

namespace KyGF.Tests;

public sealed class MergeFormTests : System.IDisposable
{
    private const int WorkerTypeId = 4;
    private readonly UIRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_form_shows_the_description_and_power_and_closes_only_once_the_worker_model_has_appeared()
    {
        // The asset has to be registered before the form opens, since the form asks for the worker
        // of this type id.
        var worker = new Prefab("Worker", () => new GameObject("Worker"));
        GameEntry.Resource!.RegisterAsset(AssetUtility.GetEntityAsset("WorkerPlayer" + WorkerTypeId), () => worker);
        var form = _rig.Open<MergeForm>(UIFormId.MergeForm, new MergeFormData(WorkerTypeId, 40d, "Blaster: brings the boom"));
        Assert.Equal("Blaster: brings the boom", Text(form, "DesTmp"));
        Assert.Equal("+40", Text(form, "PowerValue"));

        // Pressed before the model has appeared, so the press must be ignored. Stepping past the
        // fade time makes sure that a close wrongly begun would have finished by the check.
        PressClose(form);
        _rig.Host.Engine.StepFor(UGuiForm.FadeTime + 0.1f);
        Assert.True(_rig.UI.HasUIForm(UIFormId.MergeForm));

        Framework.Entity model = FindWorker();
        Assert.Equal(MergeForm.WorkerPosition, model.Transform.LocalPosition);
        PressClose(form);
        Assert.True(_rig.Host.Engine.StepUntil(() => !_rig.UI.HasUIForm(UIFormId.MergeForm), 60));
        // Closing the form must also take its worker model out of the UI entity group.
        Assert.Empty(GameEntry.Entity!.GetEntityGroup(UIEntityManager.EntityGroupName)!.GetAllEntities());
    }

    [Fact]
    public void After_the_worker_model_fails_to_show_the_close_button_still_closes_the_form()
    {
        // No asset is registered for the worker here, so showing it fails; the steps that follow
        // let the failure arrive before the button is pressed.
        var form = _rig.Open<MergeForm>(UIFormId.MergeForm, new MergeFormData(WorkerTypeId, 40d, "Blaster"));
        _rig.Host.Step(3);

        PressClose(form);
        Assert.True(_rig.Host.Engine.StepUntil(() => !_rig.UI.HasUIForm(UIFormId.MergeForm), 60));
    }

    private static string Text(MergeForm form, string name) => form.Transform.FindDescendant(name)!.GameObject.GetComponent<UIText>()!.Text;

    private static void PressClose(MergeForm form) => form.Transform.FindDescendant("CloseBtn")!.GameObject.GetComponent<KyButton>()!.OnSubmit();

    /// <summary>
    /// Waits until the UI entity group holds an entity and takes the first; in this form's test
    /// that is the worker model.
    /// </summary>
    private Framework.Entity FindWorker()
    {
        Assert.True(_rig.Host.Engine.StepUntil(() => GameEntry.Entity!.GetEntityGroup(UIEntityManager.EntityGroupName)!.EntityCount > 0, 30));
        return GameEntry.Entity!.GetEntityGroup(UIEntityManager.EntityGroupName)!.GetAllEntities()[0];
    }
}
