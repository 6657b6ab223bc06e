/*
 * Tells listeners which form was closed and in which group; Create fills an instance from Acquire,
 * and Clear empties it again.
 */
namespace KyGF.Framework;

/// <summary>An open form has been closed.</summary>
public sealed class CloseUIFormCompleteEventArgs : FrameworkEventArgs<CloseUIFormCompleteEventArgs>
{
    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public IUIGroup UIGroup { get; private set; } = null!;

    public static CloseUIFormCompleteEventArgs Create(int serialId, string uiFormAssetName, IUIGroup uiGroup, object? userData)
    {
        CloseUIFormCompleteEventArgs e = Acquire(userData);
        e.SerialId = serialId;
        e.UIFormAssetName = uiFormAssetName;
        e.UIGroup = uiGroup;
        return e;
    }

    public override void Clear()
    {
        base.Clear();
        SerialId = 0;
        UIFormAssetName = string.Empty;
        // Drops the reference to the group, so UIGroup must not be read after Clear despite its
        // non-nullable type.
        UIGroup = null!;
    }
}
