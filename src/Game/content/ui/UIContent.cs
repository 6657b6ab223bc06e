using System;
using KyGF.Engine;
using KyGF.Framework;
using KyGF.UI;

namespace KyGF;

/// <summary>
/// Registers the interface's templates: the forms under their class names and the two
/// floating HUD items, all painted from one set of sprites made here once, and the
/// "KyUISettings" resource with the click sounds of the "UISound" table.
/// </summary>
public static class UIContent
{
    /// <summary>The portrait layout every form is made for.</summary>
    public static readonly System.Numerics.Vector2 ReferenceResolution = new(1080f, 1920f);

    public const int ClickSoundId = 102;
    public const int ClickWrongSoundId = 103;

    /// <summary>Registers every form and HUD item template under its asset path.</summary>
    public static void Register(ResourceComponent resources)
    {
        var sprites = new UISprites();
        var goals = new GoalSprites();
        var pits = new PitOverviewSprites();
        Form(resources, nameof(HomeForm), () => HomeFormTemplate.Build(sprites, goals, pits));
        Form(resources, nameof(MergeForm), () => MergeFormTemplate.Build(sprites));
        Form(resources, nameof(SettingForm), () => SettingFormTemplate.Build(sprites));
        Form(resources, nameof(SuccessForm), static () => EmptyForm<SuccessForm>());
        Form(resources, nameof(FailForm), static () => EmptyForm<FailForm>());
        Form(resources, nameof(WelcomeBackForm), () => WelcomeBackFormTemplate.Build(sprites));
        Form(resources, nameof(StatisticsForm), () => StatisticsFormTemplate.Build(sprites));
        Form(resources, nameof(ImportForm), () => ImportFormTemplate.Build(sprites));
        Form(resources, nameof(GoalsForm), () => GoalsFormTemplate.Build(sprites, goals));
        Form(resources, nameof(PitOverviewForm), () => PitOverviewFormTemplate.Build(sprites, pits));
        Entity(resources, HudItemTemplates.IncomeHudAsset, HudItemTemplates.IncomeHud);
        Entity(resources, HudItemTemplates.IncomeImageAsset, () => HudItemTemplates.IncomeImage(sprites));
        Resources.Register(KyUISettings.AssetName, static () => new KyUISettings(ClickSoundId, ClickWrongSoundId));
    }

    /// <summary>Makes <paramref name="canvasObject"/> the interface's root canvas, scaled to fit the portrait layout on any window.</summary>
    public static void SetUpRootCanvas(GameObject canvasObject)
    {
        if (canvasObject.GetComponent<Engine.UI.Canvas>() is null)
        {
            canvasObject.AddComponent<Engine.UI.Canvas>();
        }

        KyCanvasScaler scaler = canvasObject.GetComponent<KyCanvasScaler>() ?? canvasObject.AddComponent<KyCanvasScaler>();
        scaler.UiScaleMode = Engine.UI.CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = ReferenceResolution;
        if (canvasObject.GetComponent<Engine.UI.GraphicRaycaster>() is null)
        {
            canvasObject.AddComponent<Engine.UI.GraphicRaycaster>();
        }
    }

    private static void Form(ResourceComponent resources, string name, Func<GameObject> build)
    {
        var prefab = new Prefab(name, build);
        resources.RegisterAsset(AssetUtility.GetUIFormAsset(name), () => prefab);
    }

    private static void Entity(ResourceComponent resources, string name, Func<GameObject> build)
    {
        var prefab = new Prefab(name, build);
        resources.RegisterAsset(AssetUtility.GetEntityAsset(name), () => prefab);
    }

    private static GameObject EmptyForm<T>()
        where T : UGuiForm, new()
    {
        GameObject root = UIBuilder.FormRoot(typeof(T).Name);
        root.AddComponent<T>();
        return root;
    }
}
