/*
 * Carries a refused or failed show to its handlers as a pooled record: Create takes an instance
 * from the reference pool and fills it, and Clear empties it again, so a handler that needs the
 * values after its call must copy them out.
 */
using System;

namespace KyGF.Framework;

/// <summary>A show of the entity service was refused or failed; no entity appears under the id.</summary>
public sealed class ShowEntityFailureEventArgs : FrameworkEventArgs<ShowEntityFailureEventArgs>
{
    public int EntityId { get; private set; }

    public Type? EntityLogicType { get; private set; }

    public string EntityAssetName { get; private set; } = string.Empty;

    public string EntityGroupName { get; private set; } = string.Empty;

    public string ErrorMessage { get; private set; } = string.Empty;

    public static ShowEntityFailureEventArgs Create(int entityId, Type? entityLogicType, string entityAssetName, string entityGroupName, string errorMessage, object? userData)
    {
        ShowEntityFailureEventArgs e = Acquire(userData);
        e.EntityId = entityId;
        e.EntityLogicType = entityLogicType;
        e.EntityAssetName = entityAssetName;
        e.EntityGroupName = entityGroupName;
        e.ErrorMessage = errorMessage;
        return e;
    }

    /// <summary>
    /// The base call drops the user data; resetting the rest keeps a pooled record from holding the
    /// type and strings until its next use.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        EntityId = 0;
        EntityLogicType = null;
        EntityAssetName = string.Empty;
        EntityGroupName = string.Empty;
        ErrorMessage = string.Empty;
    }
}
