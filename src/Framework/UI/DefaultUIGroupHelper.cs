using KyGF.Engine;

namespace KyGF.Framework;

/// <summary>
/// The helper of groups added without one of the game's: it keeps the groups' objects in
/// depth order among their siblings, so deeper groups come later in the scene.
/// </summary>
public sealed class DefaultUIGroupHelper : UIGroupHelperBase
{
    public int Depth { get; private set; }

    public override void SetDepth(int depth)
    {
        Depth = depth;
        Transform? parent = Transform.Parent;
        if (parent is null)
        {
            return;
        }

        Transform.SetAsLastSibling();
        for (int i = 0; i < parent.ChildCount - 1; i++)
        {
            if (parent.GetChild(i)!.GameObject.GetComponent<DefaultUIGroupHelper>() is { } other && other.Depth > depth)
            {
                Transform.SetSiblingIndex(i);
                return;
            }
        }
    }
}
