/*
 * Checks what a single swing does to floor, gold, sound, vibration and save, and which map answers
 * requests. Quiet makes the crew's own swing so long that it does not strike during a test, so the
 * tests call OnDigWorkerPlayerHelperDig themselves with a known power. They then run three frames
 * and compare the wallet with the value read before. The other tests move between two saved maps
 * or press keys, and use the same quiet scene to keep digging out of the result.
 */
using System.Linq;
using System.Numerics;
using KyGF.Engine;
using Xunit;

namespace KyGF.Tests;

public sealed class SwingTests
{
    /// <summary>
    /// Returns the scene before Create, so a test can still change the tuning or the selected map.
    /// Each map named is saved with two workers of level 1; with none named, no save is written and
    /// the scene starts with its default map.
    /// </summary>
    private static DigScene Quiet(params (int Id, int Floor)[] maps)
    {
        var scene = new DigScene(create: false);
        scene.Tuning.DigAnimLength = 10_000f;
        foreach ((int id, int floor) in maps)
        {
            DigSaves.Map(id, floor, 0, 1, 1);
        }

        return scene;
    }

    private static string[] Sounds(DigScene scene) => scene.Host.Engine.Audio.Played.Select(p => p.Name).ToArray();

    [Fact]
    public void A_swing_that_breaks_two_bricks_pays_both_with_the_income_multiplier_and_the_power_on_top()
    {
        using DigScene scene = Quiet();
        scene.Tuning.BrickDamages = [new Vector3(0f, -1f, 2f)];
        scene.Create();
        MapDig map = scene.Current;
        map.Setting.LevelOfIncome = 3;
        SoBrickToDig dirt = scene.Config.Maps[0].Bricks[0].Brick;
        decimal gold = scene.User.GetGold();
        // Clears the sounds of the scene's start, so the list below holds those of the swing
        // alone.
        scene.Host.Engine.Audio.ClearHistory();
        double power = dirt.Hp * 2;

        map.OnDigWorkerPlayerHelperDig(power);
        scene.Host.Step(3);

        Assert.Equal(2, map.Setting.Floor);
        // Income level 3 multiplies by 1.3, on the income of both bricks and on the power, which
        // is paid as gold of its own.
        decimal expected = DecimalMath.Multiply(dirt.Income * 2, DecimalMath.FromDouble(1.3)) + DecimalMath.FromDouble(1.3 * power);
        Assert.Equal(gold + expected, scene.User.GetGold());
        Assert.Single(scene.Host.Device.Vibrations);
        // Two broken bricks make one break sound and one vibration: the feedback is given once for
        // a swing and not for each brick.
        Assert.Equal(new[] { "BrickBreak", "PickaxeHit" }, Sounds(scene));
        Assert.Equal(2, SettingDig.Instance.GetDataInSetting().GetDataById(1)!.Floor);
        Assert.Equal(DecimalText.ToText(map.IncomeSec()), map.Setting.IncomeSecStr);
    }

    [Fact]
    public void A_swing_that_breaks_nothing_pays_the_power_only_and_only_rings_the_pickaxe()
    {
        using DigScene scene = Quiet();
        scene.Tuning.BrickDamages = [new Vector3(0f, -1f, 0.9f)];
        scene.Create();
        MapDig map = scene.Current;
        map.Setting.LevelOfIncome = 3;
        decimal gold = scene.User.GetGold();
        scene.Host.Engine.Audio.ClearHistory();

        map.OnDigWorkerPlayerHelperDig(10);
        scene.Host.Step(3);

        Assert.Equal(0, map.Setting.Floor);
        // No brick income is due, so the pay is the power of 10 times 1.3.
        Assert.Equal(gold + 13m, scene.User.GetGold());
        Assert.Empty(scene.Host.Device.Vibrations);
        Assert.Equal(new[] { "PickaxeHit" }, Sounds(scene));
    }

    [Fact]
    public void A_map_off_screen_earns_the_same_gold_without_sound_or_vibration()
    {
        using DigScene scene = Quiet((1, 60), (2, 0));
        scene.Tuning.BrickDamages = [new Vector3(0f, -1f, 1f)];
        SettingDig.Instance.Data.SelectedMapId = 1;
        scene.Create();
        scene.Fire(RequestChangeMapEvent.Create(true, false));
        // The map left behind stays among the active ones and keeps its place, so index 0 is still
        // map 1, now disabled.
        MapDig first = scene.Zone.ActiveMaps[0];
        Assert.False(first.IsEnable);
        decimal gold = scene.User.GetGold();
        scene.Host.Engine.Audio.ClearHistory();
        SoBrickToDig kind = first.BrickHelper!.GetCurrentConfig(60).Brick;

        // A power equal to the brick's hit points breaks exactly one brick, from floor 60 to 61.
        first.OnDigWorkerPlayerHelperDig(kind.Hp);
        scene.Host.Step(3);

        Assert.Equal(61, first.Setting.Floor);
        // Income level 0 leaves the multiplier at 1, so brick income and power are paid as they
        // are.
        Assert.Equal(gold + kind.Income + DecimalMath.FromDouble(kind.Hp), scene.User.GetGold());
        Assert.Empty(Sounds(scene));
        Assert.Empty(scene.Host.Device.Vibrations);
    }

    [Fact]
    public void Only_the_map_on_screen_answers_an_upgrade_request_and_type_none_is_ignored()
    {
        using DigScene scene = Quiet((1, 60), (2, 0));
        SettingDig.Instance.Data.SelectedMapId = 1;
        scene.Create();
        scene.Fire(RequestChangeMapEvent.Create(true, false));
        scene.Host.Step(3);
        MapDig first = scene.Zone.ActiveMaps[0];

        scene.Fire(UpgradeRequestEvent.Create(new UpgradeInfo(UpgradeType.None, PayType.Free)));
        scene.Fire(UpgradeRequestEvent.Create(new UpgradeInfo(UpgradeType.PlayerCount, PayType.Free)));

        // Map 2 goes from two workers to three, while map 1 hears the same event and has to keep
        // its two.
        Assert.Equal(3, scene.Current.Setting.Players.Count);
        Assert.Equal(2, first.Setting.Players.Count);
        Assert.Equal(0, first.Setting.LevelOfMap + first.Setting.LevelOfIncome + first.Setting.LevelOfMerge);
    }

    [Fact]
    public void Moving_back_to_a_built_map_places_the_camera_on_its_platform_at_its_level_distance()
    {
        using DigScene scene = Quiet((1, 60), (2, 0));
        SettingDig.Instance.Data.SelectedMapId = 1;
        scene.Create();
        // Raises map 1 to level 1 before leaving it, so that its camera distance is that of
        // Contents[1] and differs in index from a fresh map.
        scene.Current.MapHelper!.TryAddMapLevel(PayType.Free);
        scene.Fire(RequestChangeMapEvent.Create(true, false));
        scene.Host.Step(3);
        Assert.Equal(scene.Current.MapHelper!.PlayerRoot, scene.Rig.Target);
        // Recording starts on map 2, so the first four offers are those sent by the move back, and
        // their order is checked too.
        var offers = scene.Record(UpgradeResultEvent.EventId, e => ((UpgradeResultEvent)e).Info.UpgradeType);

        scene.Fire(RequestChangeMapEvent.Create(false, false));

        MapDig first = scene.Current;
        Assert.Equal(1, first.Config.MapId);
        Assert.Equal(first.MapHelper!.PlayerRoot, scene.Rig.Target);
        Assert.Equal(first.Config.Contents[1].CameraDistance, scene.Rig.Distance);
        Assert.Equal(new[] { UpgradeType.PlayerCount, UpgradeType.Merge, UpgradeType.MapContent, UpgradeType.Income }, offers.Take(4).ToArray());
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void The_free_upgrade_keys_work_only_in_developer_mode(bool developer, int workers)
    {
        using DigScene scene = Quiet();
        scene.Create();
        scene.Host.DeveloperMode = developer;
        scene.Host.Engine.PressKey(KeyCode.A);
        scene.Host.Engine.PressKey(KeyCode.S);

        // The default crew has two workers and income level 0. With developer mode on, the two
        // keys add one to each, giving 3 and 1; with it off, both stay.
        Assert.Equal(workers, scene.Current.Setting.Players.Count);
        Assert.Equal(workers - 2, scene.Current.Setting.LevelOfIncome);
    }
}
