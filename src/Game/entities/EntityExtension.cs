using System;
using KyGF.Framework;

namespace KyGF;

/// <summary>The game's operations on the entity service: serial ids, shows by table type id, hide, attach and lookup.</summary>
public static class EntityExtension
{
    public const string EffectGroup = "Effect";

    private static int s_SerialId;

    /// <summary>The next serial id: −1, −2, −3, … in creation order.</summary>
    public static int GenerateSerialId() => --s_SerialId;

    /// <summary>Shows an entity whose template is named by the entity table row of <paramref name="data"/>'s type id.</summary>
    public static void ShowEntity(this EntityComponent entityComponent, Type logicType, string entityGroup, int priority, EntityData? data)
    {
        if (data is null)
        {
            Log.Warning("Data is invalid.");
            return;
        }

        DREntity? row = GameEntry.DataTable?.GetDataTable<DREntity>()?.GetDataRow(data.TypeId);
        if (row is null)
        {
            Log.Warning("Can not load entity id '{0}' from data table.", data.TypeId);
            return;
        }

        entityComponent.ShowEntity(data.Id, logicType, AssetUtility.GetEntityAsset(row.AssetName), entityGroup, priority, data);
    }

    /// <summary>Has the group's pool hold <paramref name="count"/> instances of the template of the entity table's type id, built now if need be, each with the logic of <paramref name="logicType"/>.</summary>
    public static void PrepareEntities(this EntityComponent entityComponent, int typeId, string entityGroup, int count, Type logicType)
    {
        if (GameEntry.DataTable?.GetDataTable<DREntity>()?.GetDataRow(typeId) is { } row)
        {
            entityComponent.PrepareInstances(AssetUtility.GetEntityAsset(row.AssetName), entityGroup, count, logicType);
        }
    }

    public static void ShowEffect(this EntityComponent entityComponent, EffectData data) =>
        entityComponent.ShowEntity(typeof(Effect), EffectGroup, Constant.AssetPriority.EffectAsset, data);

    public static void HideEntity(this EntityComponent entityComponent, Entity entity) => entityComponent.HideEntity(entity.Entity);

    public static void AttachEntity(this EntityComponent entityComponent, Entity entity, int ownerId, string parentTransformPath = "", object? userData = null) =>
        entityComponent.AttachEntity(entity.Entity.Id, ownerId, parentTransformPath, userData);

    /// <summary>The logic of the shown entity with the id, or none.</summary>
    public static Entity? GetGameEntity(this EntityComponent entityComponent, int entityId) => entityComponent.GetEntity(entityId)?.Logic as Entity;
}
