using System;
using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// Shows and hides entities: object trees built from templates (<see cref="Prefab"/>s),
/// each with the framework's <see cref="Entity"/> and one <see cref="EntityLogic"/> of the
/// type the show asks for on its root, kept in named groups that pool hidden instances.
/// <para>
/// A show takes an instance of the asset from the group's pool or loads the asset through
/// the resource service; templates that share a shape (<see cref="Prefab.Shape"/>) share
/// their instances, so once one of them is loaded a show of any takes a pooled instance of
/// the shape and dresses it as the asset shown. A show completes in a later frame than the
/// request: the instance is initialised (<see cref="EntityLogic.OnInit"/>, once per
/// instance and logic), registered, shown (<see cref="EntityLogic.OnShow"/>) and announced
/// with <see cref="ShowEntitySuccessEventArgs"/>; a show that can not complete is announced with
/// <see cref="ShowEntityFailureEventArgs"/>. Hiding an entity that is still loading
/// cancels its show: it never appears and no event follows.
/// </para>
/// <para>
/// A hide hides the entity's children first, detaches the entity from its parent, calls
/// <see cref="EntityLogic.OnHide"/>, puts the instance back under its group and into the
/// pool (<see cref="EntityLogic.OnRecycle"/>). Every shown entity's logic gets
/// <see cref="EntityLogic.OnUpdate"/> each frame, in show order.
/// </para>
/// Needs the object pool component for the groups' pools and the resource component for the assets.
/// </summary>
public sealed class EntityComponent : GameFrameworkComponent
{
    // Room in the event queue beside the shows' announcements, for what the rest of a frame fires.
    private const int OtherEventsAtOnce = 64;

    private readonly Dictionary<string, EntityGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Entity> _entities = new();
    private readonly ShownEntityList _shown = new();
    private readonly Dictionary<int, ShowEntityRequest> _loading = new();
    private readonly DeferredRequests<ShowEntityRequest> _fromPool = new();

    // The loaded templates that share their shape with others, by asset name.
    private readonly Dictionary<string, Prefab> _shaped = new(StringComparer.Ordinal);

    // Completed requests, reused by the next shows; a cancelled one may still be awaited by its load, so it is never reused.
    private readonly Stack<ShowEntityRequest> _completed = new();
    private readonly LoadAssetCallbacks _loadCallbacks;
    private bool _isShutdown;

    public EntityComponent()
    {
        _loadCallbacks = new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed);
    }

    protected internal override int UpdatePriority => FrameworkUpdateOrder.Entity;

    /// <summary>Entities shown now.</summary>
    public int EntityCount => _entities.Count;

    public int EntityGroupCount => _groups.Count;

    public bool HasEntityGroup(string entityGroupName) => _groups.ContainsKey(entityGroupName);

    public IEntityGroup? GetEntityGroup(string entityGroupName) => _groups.GetValueOrDefault(entityGroupName);

    public IEntityGroup[] GetAllEntityGroups()
    {
        var groups = new IEntityGroup[_groups.Count];
        int i = 0;
        foreach (EntityGroup group in _groups.Values)
        {
            groups[i++] = group;
        }

        return groups;
    }

    /// <summary>Adds a group; false when the name is empty or taken, or the object pool component is missing.</summary>
    public bool AddEntityGroup(string entityGroupName, float instanceAutoReleaseInterval, int instanceCapacity, float instanceExpireTime, int instancePriority)
    {
        if (string.IsNullOrEmpty(entityGroupName) || _groups.ContainsKey(entityGroupName))
        {
            Log.Warning("Entity group '{0}' is invalid or exists already.", entityGroupName);
            return false;
        }

        ObjectPoolComponent? pools = GameFrameworkEntry.GetComponent<ObjectPoolComponent>();
        ObjectPool<InstanceObject>? pool = pools?.CreateObjectPool<InstanceObject>(
            $"Entity Instance Pool ({entityGroupName})", instanceCapacity, instanceExpireTime, instanceAutoReleaseInterval, instancePriority);
        if (pool is null)
        {
            Log.Error("Entity group '{0}' can not get its instance pool: the object pool component is missing.", entityGroupName);
            return false;
        }

        GameObject root = GameObject.Create($"Entity Group - {entityGroupName}", Transform);
        _groups.Add(entityGroupName, new EntityGroup(entityGroupName, root, pool, _shown));
        ReserveForGroups();
        return true;
    }

    // The groups' pools are sized for the most each shows at once, so the lists of all the shown and
    // requested entities are made that long now instead of growing in the frame that first needs it,
    // and as many announcements of a show wait, with room for them in the event queue.
    private void ReserveForGroups()
    {
        int atOnce = 0;
        foreach (EntityGroup group in _groups.Values)
        {
            atOnce += group.InstanceCapacity;
        }

        _entities.EnsureCapacity(atOnce);
        _shown.Reserve(atOnce);
        _loading.EnsureCapacity(atOnce);
        _fromPool.Reserve(atOnce);
        ReferencePool.Reserve<ShowEntitySuccessEventArgs>(atOnce);
        GameFrameworkEntry.GetComponent<EventComponent>()?.Reserve(atOnce + OtherEventsAtOnce);
    }

    /// <summary>Whether an entity is shown under the id (its hide may be running).</summary>
    public bool HasEntity(int entityId) => _entities.ContainsKey(entityId);

    public bool HasEntity(string entityAssetName) => GetEntity(entityAssetName) is not null;

    public Entity? GetEntity(int entityId) => _entities.GetValueOrDefault(entityId);

    /// <summary>The first shown entity of the asset, in show order.</summary>
    public Entity? GetEntity(string entityAssetName) => _shown.First(entityAssetName, null);

    public Entity[] GetEntities(string entityAssetName)
    {
        var results = new List<Entity>();
        GetEntities(entityAssetName, results);
        return results.ToArray();
    }

    /// <summary>Adds the shown entities of the asset to <paramref name="results"/>, in show order.</summary>
    public void GetEntities(string entityAssetName, List<Entity> results) => _shown.AddTo(results, entityAssetName, null);

    public Entity[] GetAllLoadedEntities()
    {
        var results = new List<Entity>(_shown.Count);
        GetAllLoadedEntities(results);
        return results.ToArray();
    }

    /// <summary>Adds every shown entity to <paramref name="results"/>, in show order.</summary>
    public void GetAllLoadedEntities(List<Entity> results) => _shown.AddTo(results, null, null);

    public bool IsLoadingEntity(int entityId) => _loading.ContainsKey(entityId);

    /// <summary>Whether the entity is shown now (and not reused since under another id).</summary>
    public bool IsValidEntity(Entity? entity) => entity is not null && _entities.TryGetValue(entity.Id, out Entity? shown) && shown == entity;

    /// <summary>
    /// Shows an entity of <paramref name="entityLogicType"/> (a non-abstract
    /// <see cref="EntityLogic"/>) from the template <paramref name="entityAssetName"/> in the
    /// group; completes in a later frame. Higher priorities load first. An id already shown
    /// or loading is refused with a warning; every other problem ends in the failure event.
    /// </summary>
    public void ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, int priority = 0, object? userData = null)
    {
        if (_entities.ContainsKey(entityId) || _loading.ContainsKey(entityId))
        {
            Log.Warning("Entity id '{0}' is already shown or loading; the show of '{1}' is refused.", entityId, entityAssetName);
            return;
        }

        string? refusal = entityLogicType is null || entityLogicType.IsAbstract || !typeof(EntityLogic).IsAssignableFrom(entityLogicType)
            ? $"Entity logic type '{entityLogicType?.FullName}' is not an entity logic class."
            : string.IsNullOrEmpty(entityAssetName) ? "Entity asset name is invalid."
            : string.IsNullOrEmpty(entityGroupName) || !_groups.ContainsKey(entityGroupName) ? $"Entity group '{entityGroupName}' does not exist."
            : null;
        if (refusal is not null)
        {
            FireFailure(entityId, entityLogicType, entityAssetName ?? string.Empty, entityGroupName ?? string.Empty, refusal, userData);
            return;
        }

        EntityGroup group = _groups[entityGroupName];
        ShowEntityRequest request = _completed.Count > 0
            ? _completed.Pop().Renew(entityId, entityLogicType!, entityAssetName, group, userData)
            : new ShowEntityRequest(entityId, entityLogicType!, entityAssetName, group, userData);
        request.Instance = Spawn(group, entityAssetName);
        if (request.Instance is not null)
        {
            _loading.Add(entityId, request);
            _fromPool.Add(request);
            return;
        }

        ResourceComponent? resources = GameFrameworkEntry.GetComponent<ResourceComponent>();
        if (resources is null)
        {
            FireFailure(request, "The resource component is missing.");
            return;
        }

        _loading.Add(entityId, request);
        resources.LoadAsset(entityAssetName, typeof(Prefab), priority, _loadCallbacks, request);
    }

    /// <summary>
    /// Builds instances of the template into the group's pool until it holds
    /// <paramref name="count"/> of them (of its shape, for one that shares it), shown or
    /// waiting: what the next shows would build, built now, while a level loads, instead of in
    /// the frame of their first show. Without <paramref name="logicType"/> their logic comes
    /// with that show, as it does for an instance reused under another logic type; with it,
    /// each new instance gets that logic now and is initialised without show data, so a
    /// show of that type only shows it.
    /// </summary>
    public void PrepareInstances(string entityAssetName, string entityGroupName, int count, Type? logicType = null)
    {
        if (string.IsNullOrEmpty(entityAssetName) || !_groups.TryGetValue(entityGroupName ?? string.Empty, out EntityGroup? group))
        {
            Log.Warning("Entity asset '{0}' can not be prepared in the group '{1}'.", entityAssetName, entityGroupName);
            return;
        }

        string known = _shaped.TryGetValue(entityAssetName, out Prefab? shaped) ? shaped.Shape : entityAssetName;
        if (group.InstanceCountOf(known) >= count)
        {
            return;
        }

        string error = "The resource component is missing.";
        if (GameFrameworkEntry.GetComponent<ResourceComponent>()?.LoadAssetNow(entityAssetName, out error, out _) is not Prefab prefab)
        {
            Log.Warning("Entity asset '{0}' can not be prepared: {1}", entityAssetName, error);
            return;
        }

        string key = PoolKey(entityAssetName, prefab);
        int missing = count - group.InstanceCountOf(key);
        for (int i = 0; i < missing; i++)
        {
            if (prefab.Instantiate(group.Transform) is not { } instance)
            {
                return;
            }

            instance.SetActive(false);
            var pooled = new InstanceObject(key, instance);
            group.RegisterInstance(pooled, spawned: false);
            if (logicType is not null)
            {
                InitLogic(pooled, logicType);
            }
        }
    }

    // Readies a waiting instance's logic as its first show would, without the show's data.
    private static void InitLogic(InstanceObject instance, Type logicType)
    {
        if (LogicOf(instance.GameObject, logicType) is not { } logic)
        {
            Log.Warning("Entity logic '{0}' can not be added to a prepared instance of '{1}'.", logicType.Name, instance.Name);
            return;
        }

        logic.Init(EntityOf(instance.GameObject), null);
    }

    /// <summary>Hides a shown entity, or cancels the show of one still loading.</summary>
    public void HideEntity(int entityId, object? userData = null)
    {
        if (_loading.Remove(entityId, out ShowEntityRequest? request))
        {
            Cancel(request);
            return;
        }

        if (!_entities.TryGetValue(entityId, out Entity? entity))
        {
            Log.Warning("Can not find entity '{0}' to hide.", entityId);
            return;
        }

        Hide(entity, userData);
    }

    public void HideEntity(Entity entity, object? userData = null)
    {
        if (entity is null)
        {
            Log.Warning("Entity to hide is invalid.");
            return;
        }

        HideEntity(entity.Id, userData);
    }

    /// <summary>Hides every shown entity, the latest shown first.</summary>
    public void HideAllLoadedEntities(object? userData = null)
    {
        _shown.BeginWalk();
        for (int i = _shown.SlotCount - 1; i >= 0; i--)
        {
            if (_shown[i] is { } entity)
            {
                Hide(entity, userData);
            }
        }

        _shown.EndWalk();
    }

    /// <summary>Cancels every show still waiting for its asset or its frame.</summary>
    public void HideAllLoadingEntities()
    {
        foreach (ShowEntityRequest request in _loading.Values)
        {
            Cancel(request);
        }

        _loading.Clear();
    }

    public Entity? GetParentEntity(int childEntityId) => GetEntity(childEntityId)?.Parent;

    public Entity[] GetChildEntities(int parentEntityId) => GetEntity(parentEntityId)?.Children.ToArray() ?? Array.Empty<Entity>();

    /// <summary>Attaches the child under the parent's root transform.</summary>
    public void AttachEntity(int childEntityId, int parentEntityId, object? userData = null) =>
        AttachEntity(childEntityId, parentEntityId, (Transform?)null, userData);

    /// <summary>Attaches the child under the parent's transform at <paramref name="parentTransformPath"/> (its root when the path is empty or not found).</summary>
    public void AttachEntity(int childEntityId, int parentEntityId, string? parentTransformPath, object? userData = null)
    {
        Transform? parentTransform = null;
        if (!string.IsNullOrEmpty(parentTransformPath) && GetEntity(parentEntityId) is { } parent)
        {
            parentTransform = parent.Transform.Find(parentTransformPath);
            if (parentTransform is null)
            {
                Log.Warning("Can not find transform path '{0}' in entity '{1}'; the child goes under its root.", parentTransformPath, parentEntityId);
            }
        }

        AttachEntity(childEntityId, parentEntityId, parentTransform, userData);
    }

    /// <summary>
    /// Makes the child entity a child of the parent entity, its transform under
    /// <paramref name="parentTransform"/> (the parent's root when none), detaching it from
    /// any earlier parent first; then <see cref="EntityLogic.OnAttached"/> on the parent and
    /// <see cref="EntityLogic.OnAttachTo"/> on the child.
    /// </summary>
    public void AttachEntity(int childEntityId, int parentEntityId, Transform? parentTransform, object? userData = null)
    {
        Entity? child = GetEntity(childEntityId);
        Entity? parent = GetEntity(parentEntityId);
        if (child is not { Status: EntityStatus.Shown } || parent is not { Status: EntityStatus.Shown })
        {
            Log.Warning("Can not attach entity '{0}' to entity '{1}': both must be shown.", childEntityId, parentEntityId);
            return;
        }

        for (Entity? e = parent; e is not null; e = e.Parent)
        {
            if (e == child)
            {
                Log.Warning("Can not attach entity '{0}' to itself or to one of its descendants.", childEntityId);
                return;
            }
        }

        if (child.Parent is { } oldParent)
        {
            Detach(child, oldParent, userData);
        }

        Transform target = parentTransform ?? parent.Transform;
        child.Parent = parent;
        parent.Children.Add(child);
        parent.Logic.Attached(child.Logic, target, userData);
        child.Logic.AttachTo(parent.Logic, target, userData);
    }

    /// <summary>Detaches the child from its parent: <see cref="EntityLogic.OnDetached"/> on the parent, then <see cref="EntityLogic.OnDetachFrom"/> on the child.</summary>
    public void DetachEntity(int childEntityId, object? userData = null)
    {
        Entity? child = GetEntity(childEntityId);
        if (child is null)
        {
            Log.Warning("Can not find entity '{0}' to detach.", childEntityId);
            return;
        }

        if (child.Parent is { } parent)
        {
            Detach(child, parent, userData);
        }
    }

    public void DetachChildEntities(int parentEntityId, object? userData = null)
    {
        Entity? parent = GetEntity(parentEntityId);
        if (parent is null)
        {
            Log.Warning("Can not find entity '{0}' to detach its children.", parentEntityId);
            return;
        }

        for (int i = parent.Children.Count - 1; i >= 0; i = Math.Min(i - 1, parent.Children.Count - 1))
        {
            Detach(parent.Children[i], parent, userData);
        }
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        List<ShowEntityRequest> due = _fromPool.TakeDue();
        for (int i = 0; i < due.Count; i++)
        {
            _loading.Remove(due[i].EntityId);
            Show(due[i]);
            Completed(due[i]);
        }

        _shown.BeginWalk();
        int count = _shown.SlotCount;
        for (int i = 0; i < count; i++)
        {
            if (_shown[i] is not { Status: EntityStatus.Shown } entity)
            {
                continue;
            }

            if (entity.GameObject.IsDestroying)
            {
                Log.Warning("Entity '{0}' ('{1}') was destroyed outside the entity service.", entity.Id, entity.EntityAssetName);
                Forget(entity);
                entity.Group.UnspawnInstance(entity.Instance);
                continue;
            }

            entity.Logic.Tick(elapseSeconds, realElapseSeconds);
        }

        _shown.EndWalk();
    }

    protected internal override void OnFrameworkShutdown()
    {
        _isShutdown = true;
        HideAllLoadingEntities();
        HideAllLoadedEntities();
    }

    private void OnAssetLoaded(string entityAssetName, object asset, float duration, object? userData)
    {
        if (userData is not ShowEntityRequest { Cancelled: false } request)
        {
            return;
        }

        _loading.Remove(request.EntityId);
        var template = (Prefab)asset;
        string key = PoolKey(entityAssetName, template);
        request.Instance = key == entityAssetName ? null : Spawn(request.Group, entityAssetName);
        if (request.Instance is null)
        {
            GameObject? instance = template.Instantiate(request.Group.Transform);
            if (instance is null)
            {
                FireFailure(request, $"Can not instantiate entity asset '{entityAssetName}'.");
                return;
            }

            request.Instance = new InstanceObject(key, instance);
            request.Group.RegisterInstance(request.Instance, spawned: true);
        }

        Show(request);
        Completed(request);
    }

    private void OnAssetFailed(string entityAssetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        if (userData is ShowEntityRequest { Cancelled: false } request)
        {
            _loading.Remove(request.EntityId);
            FireFailure(request, $"Can not load entity asset '{entityAssetName}' ({status}): {errorMessage}");
        }
    }

    // What the group's pool keeps the asset's instances under: its shape when it shares one, which is then remembered.
    private string PoolKey(string entityAssetName, Prefab template)
    {
        if (template.Shape == template.Name)
        {
            return entityAssetName;
        }

        _shaped.TryAdd(entityAssetName, template);
        return template.Shape;
    }

    // A pooled instance of the asset, or of its shape dressed as it.
    private InstanceObject? Spawn(EntityGroup group, string entityAssetName)
    {
        if (!_shaped.TryGetValue(entityAssetName, out Prefab? template))
        {
            return group.SpawnInstance(entityAssetName);
        }

        InstanceObject? instance = group.SpawnInstance(template.Shape);
        if (instance is not null)
        {
            template.Dress(instance.GameObject);
        }

        return instance;
    }

    private void Show(ShowEntityRequest request)
    {
        InstanceObject instance = request.Instance!;
        EntityLogic? logic = LogicOf(instance.GameObject, request.EntityLogicType);
        if (logic is null)
        {
            request.Group.UnspawnInstance(instance);
            FireFailure(request, $"Can not add entity logic '{request.EntityLogicType.Name}' to entity asset '{request.AssetName}'.");
            return;
        }

        Entity entity = EntityOf(instance.GameObject);
        entity.Prepare(request.EntityId, request.AssetName, request.Group, logic, instance);
        entity.Status = EntityStatus.Shown;
        _entities.Add(entity.Id, entity);
        _shown.Add(entity);
        request.Group.AddEntity();
        if (!logic.IsInitialized)
        {
            logic.Init(entity, request.UserData);
        }

        logic.Show(request.UserData);
        FrameworkEvents.Fire(this, ShowEntitySuccessEventArgs.Create(entity, request.EntityLogicType, request.Duration, request.UserData));
    }

    private static Entity EntityOf(GameObject instance) => instance.GetComponent<Entity>() ?? instance.AddComponent<Entity>();

    // An instance reused with another logic type gets a fresh logic of that type.
    private static EntityLogic? LogicOf(GameObject instance, Type logicType)
    {
        EntityLogic? existing = instance.GetComponent<EntityLogic>();
        if (existing is not null && existing.GetType() == logicType)
        {
            return existing;
        }

        if (existing is not null)
        {
            EngineObject.DestroyImmediate(existing);
        }

        return instance.AddComponent(logicType) as EntityLogic;
    }

    private void Hide(Entity entity, object? userData)
    {
        if (entity.Status != EntityStatus.Shown)
        {
            return;
        }

        entity.Status = EntityStatus.Hiding;
        for (int i = entity.Children.Count - 1; i >= 0; i = Math.Min(i - 1, entity.Children.Count - 1))
        {
            Hide(entity.Children[i], userData);
        }

        if (entity.Parent is { } parent)
        {
            Detach(entity, parent, userData);
        }

        entity.Logic.Hide(_isShutdown, userData);
        Forget(entity);
        Transform home = entity.Group.Transform;
        if (entity.Transform.Parent != home)
        {
            entity.Transform.SetParent(home, worldPositionStays: false);
        }

        entity.Logic.Recycle();
        entity.Group.UnspawnInstance(entity.Instance);
    }

    private static void Detach(Entity child, Entity parent, object? userData)
    {
        parent.Children.Remove(child);
        child.Parent = null;
        parent.Logic.Detached(child.Logic, userData);
        child.Logic.DetachFrom(parent.Logic, child.Group.Transform, userData);
    }

    // Drops an entity from the service's books: after its hide, or when its object was destroyed elsewhere.
    private void Forget(Entity entity)
    {
        entity.Status = EntityStatus.Hidden;
        _entities.Remove(entity.Id);
        _shown.Remove(entity);
        entity.Group.RemoveEntity();
        entity.Parent?.Children.Remove(entity);
        entity.Parent = null;
        for (int i = 0; i < entity.Children.Count; i++)
        {
            entity.Children[i].Parent = null;
        }

        entity.Children.Clear();
    }

    private void Completed(ShowEntityRequest request)
    {
        request.Release();
        _completed.Push(request);
    }

    private void Cancel(ShowEntityRequest request)
    {
        request.Cancelled = true;
        if (request.Instance is { } instance)
        {
            request.Group.UnspawnInstance(instance);
        }
    }

    private void FireFailure(ShowEntityRequest request, string errorMessage) =>
        FireFailure(request.EntityId, request.EntityLogicType, request.AssetName, request.Group.Name, errorMessage, request.UserData);

    private void FireFailure(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName, string errorMessage, object? userData) =>
        FrameworkEvents.FireFailure(this, ShowEntityFailureEventArgs.Create(entityId, entityLogicType, entityAssetName, entityGroupName, errorMessage, userData), errorMessage);
}
