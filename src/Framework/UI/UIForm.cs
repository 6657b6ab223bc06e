using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The form service's part of an open form, on the root of its object tree: the serial id
/// it was opened under, its asset, its group, its place in the group and its logic. The
/// instance, and this component with it, is reused for later opens of the same asset.
/// </summary>
public sealed class UIForm : Component
{
    private UIGroup? _group;
    private UIFormLogic? _logic;
    private InstanceObject? _instance;

    public int SerialId { get; private set; }

    public string UIFormAssetName { get; private set; } = string.Empty;

    public IUIGroup UIGroup => _group!;

    /// <summary>1 for the bottom form of the group, the group's form count for the top one; 0 while closed.</summary>
    public int DepthInUIGroup { get; private set; }

    /// <summary>Whether the forms below this one are paused while it is open.</summary>
    public bool PauseCoveredUIForm { get; private set; }

    public UIFormLogic Logic => _logic!;

    internal UIGroup Group => _group!;

    internal InstanceObject Instance => _instance!;

    internal UIFormStatus Status { get; set; }

    internal bool Covered { get; private set; }

    internal bool Paused { get; private set; }

    /// <summary>The group depth last reported to the logic.</summary>
    internal int UIGroupDepth { get; private set; }

    internal void Prepare(int serialId, string assetName, UIGroup group, bool pauseCoveredUIForm, UIFormLogic logic, InstanceObject instance)
    {
        SerialId = serialId;
        UIFormAssetName = assetName;
        _group = group;
        PauseCoveredUIForm = pauseCoveredUIForm;
        _logic = logic;
        _instance = instance;
    }

    /// <summary>Tells the logic of a new place in its group, when it differs from the last one.</summary>
    internal void SetDepth(int uiGroupDepth, int depthInUIGroup)
    {
        if (uiGroupDepth == UIGroupDepth && depthInUIGroup == DepthInUIGroup)
        {
            return;
        }

        UIGroupDepth = uiGroupDepth;
        DepthInUIGroup = depthInUIGroup;
        Logic.DepthChanged(uiGroupDepth, depthInUIGroup);
    }

    /// <summary>Moves to a new covered and paused state: losing focus covers before it pauses, regaining it resumes before it reveals.</summary>
    internal void SetState(bool covered, bool paused)
    {
        if (covered && !Covered)
        {
            Covered = true;
            Logic.Cover();
        }

        if (paused && !Paused)
        {
            Paused = true;
            Logic.Pause();
        }

        if (!paused && Paused)
        {
            Paused = false;
            Logic.Resume();
        }

        if (!covered && Covered)
        {
            Covered = false;
            Logic.Reveal();
        }
    }

    /// <summary>Forgets the place and state of the last use.</summary>
    internal void ResetState()
    {
        Covered = false;
        Paused = false;
        DepthInUIGroup = 0;
    }
}
