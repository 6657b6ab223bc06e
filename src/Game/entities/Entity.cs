using KyGF.Engine;
using KyGF.Engine.Animation;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Base of the game's entity classes: keeps the data of the current show and places the
/// entity at the data's local pose. Instances are pooled by the entity service and shown
/// again with fresh data.
/// </summary>
public abstract class Entity : EntityLogic
{
    private EntityData? m_EntityData;

    /// <summary>The animator on the entity's root object, or none.</summary>
    public Animator? CachedAnimator { get; private set; }

    /// <summary>The serial id of the framework entity that carries this logic.</summary>
    public int Id => Entity.Id;

    /// <summary>The data of the current show; none when it was not entity data.</summary>
    public EntityData? EntityData => m_EntityData;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        CachedAnimator = GameObject.GetComponent<Animator>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        if (userData is not EntityData data)
        {
            m_EntityData = null;
            Log.Error("Entity data is invalid.");
            return;
        }

        m_EntityData = data;
        SetName("[Entity ", Id, "]");
        CachedTransform.LocalPosition = data.Position;
        CachedTransform.LocalRotation = data.Rotation;
    }

    // A record taken from the pool for this show goes back once the show is over.
    protected override void OnRecycle()
    {
        base.OnRecycle();
        if (m_EntityData is { Pooled: true } and IReference pooled)
        {
            m_EntityData = null;
            ReferencePool.Release(pooled);
        }
    }
}
