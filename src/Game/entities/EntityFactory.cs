/*
 * Turns each dig entity kind's arguments into a data record, a template name and a group, then
 * passes them to the private Show, which calls the entity service. The type id goes into the
 * template name, so these shows bypass the entity table. Some records come from the reference pool
 * and others are created with new; both get their serial id before they are filled, which lets the
 * caller hold the id before the entity appears.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// One operation per dig entity kind: fills a fresh record, asks the entity service to show
/// it and answers the record's serial id at once; the entity appears some frames later.
/// </summary>
public static class EntityFactory
{
    /// <summary>
    /// Keyed by format and id together, because "Brick{0}" and "BrickPiece{0}" may be used with the
    /// same id. Entries are kept for the life of the process.
    /// </summary>
    private static readonly Dictionary<(string Format, int Id), string> s_names = new();

    private const int ShowPriority = 100;

    public static int ShowDigMap(int typeId, Vector3 position, int level, int eventId)
    {
        var data = new MapDigEntityData { Position = position, EventId = eventId, Level = level };
        return Show(typeof(MapDigEntity), Name("DigMap{0}", typeId), "DigMap", data);
    }

    public static int ShowMapDigFragment(int typeId, Vector3 position, int level, int eventId)
    {
        // Acquire comes first and the fields after it, since the record is taken from the pool for
        // this show and the entity hands it back afterwards.
        MapDigFragmentEntityData data = MapDigFragmentEntityData.Acquire();
        data.Position = position;
        data.Level = level;
        data.EventId = eventId;
        return Show(typeof(MapDigFragmentEntity), Name("MapDigFragment{0}", typeId), "DigMapFragment", data);
    }

    public static int ShowMapDigBrick(SoBrickToDig config, int floorIndex, Vector3 position, Entity? parent, Transform? root, int eventId)
    {
        DigBrickEntityData data = DigBrickEntityData.Acquire();
        data.Floor = floorIndex;
        data.ParentEntity = parent;
        // The brick attaches under this transform only when a parent entity is given too;
        // otherwise it stays where its position puts it.
        data.Parent = root;
        data.Position = position;
        data.EventId = eventId;
        // The brick reads this value as its full hit points when shown, then lowers it in the
        // record, so each show needs a record of its own and the config stays untouched.
        data.Hp = config.Hp;
        data.Income = config.Income;
        data.PieceEntityId = config.PieceEntityId;
        return Show(typeof(DigBrickEntity), Name("Brick{0}", config.MainEntityId), "Brick", data);
    }

    /// <summary>Makes the template name of the brick kind, so that the first show of the kind, deep down a column, makes nothing.</summary>
    public static void PrepareMapDigBrick(SoBrickToDig config) => Name("Brick{0}", config.MainEntityId);

    public static int ShowDigWorkerPlayer(SoDigPlayer config, Vector3 position, int eventId)
    {
        // Created with new, so it is not marked as pooled and is not released to the reference
        // pool when the show ends.
        var data = new DigWorkerPlayerEntityData { Position = position, EventId = eventId, Power = config.Power, Level = config.Level };
        return Show(typeof(DigWorkerPlayerEntity), WorkerAsset(config.TypeId), "DigWorker", data);
    }

    public static int ShowDigWorker4Merge(int typeId, Vector3 position, Quaternion rotate, int level, int eventId)
    {
        var data = new Worker4MergeEntityData { Position = position, EventId = eventId, Rotation = rotate, Level = level };
        return Show(typeof(Worker4MergeActionEntity), WorkerAsset(typeId), "DigWorker", data);
    }

    public static int ShowDigWorkerDisplayOnUI(int typeId, Vector3 position, int eventId)
    {
        var data = new WorkerEntityDisplayOnUIData { Position = position, EventId = eventId, Rotation = EngineMath.Euler(30f, 180f, 0f) };
        return Show(typeof(WorkerEntityDisplayOnUI), WorkerAsset(typeId), "UIEntity", data);
    }

    public static int ShowBrickPiece(Vector3 position, int typeId)
    {
        var data = new BrickPieceEntityData { Position = position };
        return Show(typeof(BrickPieceEntity), Name("BrickPiece{0}", typeId), "BrickPiece", data);
    }

    /// <summary>Adds an entity group with these settings unless one of that name exists.</summary>
    public static void AddEntityGroupIfNotExist(string groupName, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime, int instancePriority)
    {
        EntityComponent? entities = GameEntry.Entity;
        // The group is looked up first, so calling again with the same name leaves the existing
        // group's settings as they are. Without an entity service nothing happens.
        if (entities is not null && !entities.HasEntityGroup(groupName))
        {
            entities.AddEntityGroup(groupName, instanceAutoReleaseInterval, instanceCapacity, instanceExpireTime, instancePriority);
        }
    }

    private static int Show(System.Type logicType, string assetName, string group, EntityData data)
    {
        // The id is returned even when there is no entity service, so having an id does not prove
        // that an entity will appear.
        GameEntry.Entity?.ShowEntity(data.Id, logicType, AssetUtility.GetEntityAsset(assetName), group, ShowPriority, data);
        return data.Id;
    }

    private static string WorkerAsset(int typeId)
    {
        // Without settings the prefix is "WorkerPlayer", so type id 3 gives "WorkerPlayer3". The
        // prefix is read at each call, which is why this name is not cached like the others.
        string prefix = GameSetting.Instance?.Setting.PlayerModelAssetName ?? "WorkerPlayer";
        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", prefix, typeId);
    }

    // Bricks are shown many times a second; each template's name is made once.
    private static string Name(string format, int id)
    {
        // The first call with "Brick{0}" and 7 formats and stores "Brick7"; later calls return
        // that same string.
        if (!s_names.TryGetValue((format, id), out string? name))
        {
            name = string.Format(CultureInfo.InvariantCulture, format, id);
            s_names[(format, id)] = name;
        }

        return name;
    }
}
