/*
 * Runs a timed effect: OnShow restarts the clock and attaches to the owner if it exists, and
 * OnUpdate hides the effect once its keep time has passed.
 */
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>A short effect that can follow an owner entity and hides itself after its keep time.</summary>
public class Effect : Entity
{
    private float m_ElapseSeconds;

    public EffectData? Data { get; private set; }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as EffectData;
        // Instances are reused, so time left from an earlier show would hide this one early.
        m_ElapseSeconds = 0f;
        if (Data is { OwnerEntityId: not 0 } data && GameEntry.Entity is { } entities && entities.HasEntity(data.OwnerEntityId))
        {
            entities.AttachEntity(Id, data.OwnerEntityId, data.Parent, userData);
        }
    }

    protected override void OnAttachTo(EntityLogic parentEntity, Transform parentTransform, object? userData)
    {
        base.OnAttachTo(parentEntity, parentTransform, userData);
        if (Data is { } data)
        {
            // Replaces the position the base OnShow set, which was not relative to the owner.
            CachedTransform.LocalPosition = data.LocalPosition;
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        m_ElapseSeconds += elapseSeconds;
        // A keep time of 0 or less skips the check.
        if (Data is { KeepTime: > 0f } data && m_ElapseSeconds >= data.KeepTime)
        {
            GameEntry.Entity?.HideEntity(this);
        }
    }
}
