using System;
using System.Collections.Generic;
using System.IO;
using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Framework;

namespace KyGF.Tests;

/// <summary>
/// The dig scene on a headless host with the real framework services: the configuration
/// from the assets (optionally tuned), the camera views and rig, the entity and sound
/// groups, the test templates and tables, and the world created.
/// </summary>
public sealed class DigScene : IDisposable
{
    private readonly Action<GameConfigLoadResult>? _tune;

    private readonly bool _authored;

    /// <param name="authored">Whether the game's own templates and entity table stand in for the small test ones.</param>
    public DigScene(Action<GameConfigLoadResult>? tune = null, bool create = true, bool authored = false)
        : this(new GameHost(), tune, create, authored)
    {
    }

    private DigScene(GameHost host, Action<GameConfigLoadResult>? tune, bool create, bool authored)
    {
        _tune = tune;
        _authored = authored;
        Host = host;
        DataTableComponent tables = GameEntry.DataTable!;
        string entityTable = authored
            ? File.ReadAllText(AssetFiles.Resolve(AssetUtility.GetDataTableAsset("Entity", false))!)
            : DigTestTemplates.EntityTable();
        tables.CreateDataTable<DREntity>()!.ParseData(entityTable);
        tables.CreateDataTable<DRSound>()!.ParseData(DigTestTemplates.SoundTable());
        DigTestTemplates.Register(GameEntry.Resource!);
        if (authored)
        {
            DigContent.Register(GameEntry.Resource!);
            UIContent.Register(GameEntry.Resource!);
        }

        GameEntry.Localization!.AddRawString(DigBrickEntity.FloorTextKey, "Floor {0}");

        GameConfigLoadResult config = GameConfigLoader.Load();
        tune?.Invoke(config);
        Setting = new GameObject("GameSetting").AddComponent<GameSetting>();
        if (!config.Install(Setting, WorldConfig.Instance))
        {
            throw new InvalidOperationException("The configuration is not valid: " + string.Join("; ", config.Problems));
        }

        CameraSetting.Instance.Setting = CameraSettingSo.Load(GameConfigLoader.DefaultFolder)!;
        Rig = BuildRig();
        EntityGroups.AddAll();

        GameEntry.Sound!.AddSoundGroup("Sound", agentCount: 16);
        if (create)
        {
            Create();
        }
    }

    public GameHost Host { get; }

    /// <summary>
    /// The game's own templates over a save of <paramref name="maps"/> maps, each with a crew
    /// of mixed levels (or, with <paramref name="fullCrews"/>, at its widest with every stand
    /// taken, its levels a quarter each), every map visited once so all of them dig, then ten
    /// seconds on the first.
    /// </summary>
    public static DigScene WithOpenMaps(int maps, Action<GameConfigLoadResult>? tune = null, bool fullCrews = false)
    {
        var scene = new DigScene(tune, create: false, authored: true);
        for (int id = 1; id <= maps; id++)
        {
            ConfigDigMap map = scene.Config.GetMapById(id)!;
            List<SoDigPlayer> levels = map.Players;
            if (fullCrews)
            {
                int widest = map.Contents.Count - 1;
                int[] crew = new int[map.Contents[widest].Capacity];
                for (int i = 0; i < crew.Length; i++)
                {
                    crew[i] = levels[i * levels.Count / crew.Length].Level;
                }

                DigSaves.Map(id, 0, widest, crew);
                continue;
            }

            DigSaves.Map(id, 0, 0, levels[0].Level, levels[0].Level, levels[1].Level, levels[1].Level, levels[2].Level, levels[0].Level);
        }

        SettingDig.Instance.Data.SelectedMapId = 1;
        scene.Create();
        for (int i = 1; i < scene.Zone.ActiveMaps.Count; i++)
        {
            scene.Zone.ChangeMap(scene.Zone.ActiveMaps[i]);
            scene.Host.Step(3);
        }

        scene.Zone.ChangeMap(scene.Zone.ActiveMaps[0]);
        scene.StepSeconds(10f);
        return scene;
    }

    public GameSetting Setting { get; }

    public CameraFollower Rig { get; }

    public GameSettingSo Tuning => Setting.Setting;

    public SoDig Config => WorldConfig.Instance.ConfigDig;

    public ZoneDig Zone => (ZoneDig)World.Instance.Zones[0];

    public MapDig Current => Zone.CurrentMap!;

    public UserComponent User => GameEntry.User!;

    public EntityComponent Entities => GameEntry.Entity!;

    public SettingDataDig Save => SettingDig.Instance.Data;

    /// <summary>Creates the world and lets the first map build itself.</summary>
    public void Create()
    {
        World.Instance.Create();
        Host.Step(5);
    }

    public void StepSeconds(float seconds) => Host.Engine.StepFor(seconds);

    public void Fire(GameEventArgs e)
    {
        Host.Event.Fire(this, e);
        Host.Step(2);
    }

    /// <summary>Quits and starts again on the same save, with the same tuning.</summary>
    public DigScene Restart(bool create = true) => new(Host.Restart(), _tune, create, _authored);

    /// <summary>The shown entities of a group.</summary>
    public int Shown(string group) => Entities.GetEntityGroup(group)!.EntityCount;

    /// <summary>The events of a kind delivered from now on, as records copied at delivery.</summary>
    public List<T> Record<T>(int eventId, Func<GameEventArgs, T> copy)
    {
        var seen = new List<T>();
        Host.Event.Subscribe(eventId, (_, e) => seen.Add(copy(e)));
        return seen;
    }

    public void Dispose() => Host.Dispose();

    private static CameraFollower BuildRig()
    {
        var top = new GameObject("CameraRig");
        GameObject root = GameObject.Create("Root", top.Transform);
        GameObject arm = GameObject.Create("Arm", root.Transform);
        GameObject point = GameObject.Create("Point", arm.Transform);
        point.Tag = Camera.MainCameraTag;
        point.AddComponent<Camera>();
        return top.AddComponent<CameraFollower>();
    }
}
