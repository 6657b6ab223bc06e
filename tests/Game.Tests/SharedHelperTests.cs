/*
 * Exercises helpers used all over the game: scene singletons, delayed callbacks, adding components
 * by object name, the GameEntry hub, the worker model prefix and decimal texts in the
 * configuration. xUnit builds the class anew for each test, so each one runs in its own GameHost
 * and Dispose ends it. Engine time moves only when a test steps the host, which lets the delay
 * test count exact frames. The hub tests read the components that the host has brought up.
 */
using System;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class SharedHelperTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_singleton_no_scene_holds_is_created_once_named_after_its_class_and_kept_across_scene_loads()
    {
        WorldConfig first = WorldConfig.Instance;
        Assert.Equal("WorldConfig", first.GameObject.Name);
        Assert.Same(first, WorldConfig.Instance);
        Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene.Name);
    }

    [Fact]
    public void A_singleton_placed_in_a_scene_is_that_object()
    {
        // The component must be in the scene before Instance is first read, because reading it
        // with none there creates a separate object that is kept across scene loads.
        var placed = new GameObject("Holder").AddComponent<SettingDig>();
        Assert.Same(placed, SettingDig.Instance);
        Assert.NotEqual("DontDestroyOnLoad", placed.GameObject.Scene.Name);
    }

    [Fact]
    public void A_delayed_callback_runs_after_its_game_time_and_one_without_an_action_just_waits()
    {
        _host.Engine.FrameSeconds = 0.1f;
        int calls = 0;
        // With frames of 0.1 s, three steps reach 0.3 s, short of 0.35, and the fourth reaches 0.4
        // and runs the action. The 0.1 s wait without an action is already done by then.
        IEnumeratorHelper.Instance.DelayCallback(0.35f, () => calls++);
        Routine empty = IEnumeratorHelper.Instance.DelayCallback(0.1f, null);
        _host.Step(3);
        Assert.Equal(0, calls);
        Assert.True(empty.IsDone);
        _host.Step();
        Assert.Equal(1, calls);

        // Stopped before any step, so the three steps that follow would be enough to run it and
        // the count has to stay at 1.
        Routine stopped = IEnumeratorHelper.Instance.DelayCallback(0.1f, () => calls++);
        IEnumeratorHelper.Instance.Stop(stopped);
        _host.Step(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Components_are_added_to_the_children_of_an_object_found_by_name()
    {
        var root = new GameObject("Stands");
        GameObject.Create("A", root.Transform);
        GameObject.Create("B", root.Transform);
        // Child 1 is B, which makes Inner a grandchild of Stands. It is missing from the expected
        // names A and B, so the group helper reaches direct children only.
        GameObject.Create("Inner", root.Transform.GetChild(1));

        GameSetting[] added = Utils.AddComponentToGrounpGoInScene<GameSetting>("Stands")!;
        Assert.Equal(new[] { "A", "B" }, Array.ConvertAll(added, a => a.GameObject.Name));
        Assert.NotNull(Utils.AddComponentToSingleGoInScene<GameSetting>("B/Inner", root));
        Assert.Null(Utils.AddComponentToSingleGoInScene<GameSetting>("Nowhere"));
    }

    [Fact]
    public void The_hub_holds_every_component_of_the_launcher()
    {
        object?[] hub =
        {
            GameEntry.Base, GameEntry.Config, GameEntry.DataNode, GameEntry.DataTable, GameEntry.Debugger, GameEntry.Entity,
            GameEntry.Event, GameEntry.Fsm, GameEntry.Localization, GameEntry.ObjectPool, GameEntry.Procedure, GameEntry.Resource,
            GameEntry.Scene, GameEntry.Setting, GameEntry.Sound, GameEntry.UI, GameEntry.Date, GameEntry.Native, GameEntry.User, GameEntry.Ad,
        };
        Assert.All(hub, Assert.NotNull);
        Assert.Same(Framework.GameFrameworkEntry.GetComponent<Framework.SoundComponent>(), GameEntry.Sound);
    }

    [Fact]
    public void A_component_missing_from_the_launcher_leaves_its_hub_property_empty()
    {
        // The Ad object goes first and a new GameEntry then gets one step, so the hub is filled
        // again from what is left.
        EngineObject.DestroyImmediate(GameEntry.Ad!.GameObject);
        new GameObject("Hub").AddComponent<GameEntry>();
        _host.Step();
        Assert.Null(GameEntry.Ad);
        Assert.NotNull(GameEntry.User);
    }

    /// <summary>
    /// The last case casts 7 to the enum and expects the same prefix as Default.
    /// </summary>
    [Theory]
    [InlineData(PlayerModel.Default, "WorkerPlayer")]
    [InlineData(PlayerModel.MC, "WorkerPlayerMC")]
    [InlineData(PlayerModel.Roblox, "WorkerPlayerRoblox")]
    [InlineData((PlayerModel)7, "WorkerPlayer")]
    public void The_worker_model_prefix_follows_the_player_model(PlayerModel model, string prefix) =>
        Assert.Equal(prefix, new GameSettingSo { PlayerModel = model }.PlayerModelAssetName);

    [Fact]
    public void Decimal_texts_of_the_configuration_read_as_amounts_or_as_zero_with_a_warning()
    {
        var brick = new SoBrickToDig { IncomeStr = "  12.5 ", Hp = 4 };
        // The spaces around the text are ignored, and the income per hit point is 12.5 / 4 =
        // 3.125.
        Assert.Equal(12.5m, brick.Income);
        Assert.Equal(3.125m, brick.IncomeOneHp);

        var level = new ConfigDigMapContent();
        Assert.Equal((1f, 1f, 1, string.Empty), (level.Scale, level.CameraDistance, level.MaxIncomeLevel, level.PriceStr));
        Assert.Equal(0m, level.Price);
        // Text that is no number must not throw: the price reads 0 and the warning quotes the
        // text, so the faulty entry can be found.
        Assert.Equal(0m, new ConfigDigMap { PriceStr = "gold" }.Price);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "请检查字符串gold是否为数字"));
    }
}
