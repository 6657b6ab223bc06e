using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>Base of the game's UI group helpers: a component on the group's object.</summary>
public abstract class UIGroupHelperBase : Behaviour, IUIGroupHelper
{
    /// <summary>Called when the group is added and whenever its depth changes.</summary>
    public abstract void SetDepth(int depth);
}
