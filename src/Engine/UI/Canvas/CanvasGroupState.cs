namespace KyGF.Engine.UI;

/// <summary>The combined effect of the enabled canvas groups on and above one object.</summary>
internal readonly record struct CanvasGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static CanvasGroupState None => new(1f, true, true);

    /// <summary>The state at <paramref name="transform"/>, its own groups included.</summary>
    public static CanvasGroupState Of(Transform? transform) =>
        transform is null ? None : Of(transform.Parent).Apply(transform.GameObject);

    /// <summary>The state below <paramref name="go"/>, given the state above it.</summary>
    public CanvasGroupState Apply(GameObject go)
    {
        CanvasGroupState state = this;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup group || !group.IsActiveAndEnabled)
            {
                continue;
            }

            state = group.IgnoreParentGroups
                ? new CanvasGroupState(group.Alpha, group.Interactable, group.BlocksRaycasts)
                : new CanvasGroupState(state.Alpha * group.Alpha, state.Interactable && group.Interactable, state.BlocksRaycasts && group.BlocksRaycasts);
        }

        return state;
    }
}
