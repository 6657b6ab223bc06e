/*
 * Follows a healthy start-up from the launcher scene to the playing state and checks what it
 * leaves behind: log order, splash timing, cameras, level rows and form groups. Each test gets its
 * own LauncherHost, and most step it until IsPlaying, since the level scene and its cameras exist
 * only from then on. Some also look at the state before that point to show what the level scene
 * changes.
 */
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;
using KyGF.Framework;
using Xunit;
using LogLevel = KyGF.Engine.LogLevel;

namespace KyGF.Tests;

/// <summary>The launcher scene's way from the splash screen to the playing session.</summary>
public sealed class StartupTests : System.IDisposable
{
    private readonly LauncherHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fresh_start_runs_the_procedures_in_order_and_ends_playing_the_first_level()
    {
        Assert.True(_host.StepUntil(() => _host.IsPlaying), "the session did not reach the playing state");
        Assert.IsType<ProcedureMain>(_host.CurrentProcedure);
        string[] inOrder =
        [
            "Init language settings complete, current language is 'English'.",
            "Init current variant complete.",
            "Init sound settings complete.",
            "Package resource mode detected.",
            "Init resources complete.",
            "Load data table 'Assets/GameMain/DataTables/Level.txt' OK.",
            "Level Load",
        ];
        // Starting at -1 makes a missing first line fail as well, since IndexOf returns -1 and -1
        // is not above -1. Each later line must have a higher index than the one before.
        int last = -1;
        foreach (string line in inOrder)
        {
            int at = IndexOf(line);
            Assert.True(at > last, $"'{line}' is missing or out of order");
            last = at;
        }

        Assert.Equal(6, GameEntry.DataTable!.Count);
        Assert.Equal(0, Game.Instance.Fsm!.GetData(GameFsm.Data_CurLevelId));
        Assert.Equal(LevelScene.DigLevelName, Game.Instance.Fsm.GetData(GameFsm.Data_CurLevelName));
        Assert.False(StartupReport.HasFailed);
    }

    [Fact]
    public void The_splash_goes_after_the_pause_and_the_simulated_progress_and_not_much_later()
    {
        int gone = 0;
        // The condition stores the current frame on each call, so when the loop ends gone holds
        // the frame at which the splash was removed or being destroyed.
        Assert.True(_host.StepUntil(() => (gone = Time.FrameCount) > 0 && SplashView.Instance is null or { IsDestroying: true }));
        float seconds = gone * _host.Engine.FrameSeconds;
        // Frames times frame length gives seconds, which must lie between 3.7 and 4.2. The lower
        // bound catches a splash that skips its waits, the upper one a splash that lingers.
        Assert.InRange(seconds, 1f + 2.7f, 1f + 2.7f + 0.5f);
    }

    [Fact]
    public void Once_the_level_scene_is_there_the_forms_draw_through_the_interface_camera()
    {
        Canvas forms = GameFrameworkEntry.GetComponent<UIComponent>()!.InstanceRoot.GameObject.GetComponent<Canvas>()!;
        // Before the level scene there is no interface camera, so the forms are drawn as an
        // overlay and can still be seen.
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, forms.RenderMode);
        Assert.True(_host.StepUntil(() => _host.IsPlaying));
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, forms.RenderMode);
        Assert.Same(LevelReader.Instance.UICamera, forms.WorldCamera);
        Assert.NotNull(forms.WorldCamera);
        Assert.Equal(30f, forms.WorldCamera!.FieldOfView);
        Assert.Equal(Camera.MainCameraTag, Camera.Main!.GameObject.Tag);
        // The two masks must not overlap on the interface layer: the main camera leaves it out and
        // the interface camera draws that layer alone, so forms are not drawn twice.
        Assert.False(LayerMask.Contains(Camera.Main.CullingMask, Constant.Layer.UILayerId));
        Assert.Equal(1 << Constant.Layer.UILayerId, forms.WorldCamera.CullingMask);
    }

    [Fact]
    public void A_level_reader_made_before_the_level_scene_finds_the_interface_camera_when_it_reads_it()
    {
        _host.Step();
        // This first read creates the reader and finds no camera. The null must not be remembered,
        // or the same reader would still return it after the level scene has loaded.
        Assert.Null(LevelReader.Instance.UICamera);
        Assert.True(_host.StepUntil(() => _host.IsPlaying));
        Assert.NotNull(LevelReader.Instance.UICamera);
        Assert.Equal(LevelReader.UICameraTag, LevelReader.Instance.UICamera!.GameObject.Tag);
    }

    [Fact]
    public void Every_logic_level_the_wallet_can_answer_has_a_row_naming_a_built_level_scene()
    {
        Assert.True(_host.StepUntil(() => _host.IsPlaying));
        // The range runs from below zero to past the first levels, so out-of-range numbers must
        // map to an existing row too. Each row's scene must also be registered, or loading it
        // would fail.
        for (int uiLevel = -3; uiLevel <= 12; uiLevel++)
        {
            int id = GameEntry.User!.GetLogicLevelIdByUiLevel(uiLevel);
            string? name = GameEntry.DataTable!.GetLevelAssetNameById(id);
            Assert.True(name is not null, $"level {id} of shown level {uiLevel} has no row");
            Assert.True(Scenes.IsRegistered(AssetUtility.GetLevelSceneAsset(name!)), $"the level scene '{name}' is not built");
        }

        Assert.Equal(0, GameEntry.User!.GetCurLogicLevelId());
    }

    [Fact]
    public void The_form_groups_fill_the_forms_canvas_in_depth_order()
    {
        Assert.True(_host.StepUntil(() => _host.IsPlaying));
        UIComponent ui = GameEntry.UI!;
        Assert.Equal(typeof(UGuiGroupHelper), ui.UIGroupHelperType);
        Assert.Equal(2, ui.UIGroupCount);
        Assert.Equal(0, ui.GetUIGroup("Main")!.Depth);
        Assert.Equal(1, ui.GetUIGroup("Popup")!.Depth);
        Transform root = ui.InstanceRoot;
        for (int i = 0; i < root.ChildCount; i++)
        {
            RectTransform group = (RectTransform)root.GetChild(i)!;
            // Anchors from zero to one with no size difference make a group exactly as large as
            // its parent canvas, whatever the resolution.
            Assert.Equal((System.Numerics.Vector2.Zero, System.Numerics.Vector2.One), (group.AnchorMin, group.AnchorMax));
            Assert.Equal(System.Numerics.Vector2.Zero, group.SizeDelta);
        }
    }

    [Fact]
    public void Progress_of_a_later_level_load_does_not_reach_a_splash_screen()
    {
        Assert.True(_host.StepUntil(() => _host.IsPlaying));
        // This splash is built only after start-up has ended. Reloading the level produces load
        // progress again, and a listener left over from start-up would pass it on and raise the
        // value above 0.
        SplashView later = SplashScreen.Build();
        string level = AssetUtility.GetLevelSceneAsset(LevelScene.DigLevelName);
        // Unloaded first, so that the Load below really loads the scene again.
        LevelSceneManager.Instance.Unload(level, null);
        LevelSceneManager.Instance.Load(level, null);
        _host.Step(20);
        Assert.True(GameEntry.Scene!.SceneIsLoaded(level));
        Assert.Equal(0f, later.RealProgressValue);
    }

    /// <summary>
    /// Gives the index of the first log entry that contains the text, or -1, so a line logged twice
    /// counts at its first place.
    /// </summary>
    private int IndexOf(string text)
    {
        var entries = _host.Log.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].Message.Contains(text, System.StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
