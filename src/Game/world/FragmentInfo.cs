namespace KyGF;

/// <summary>A wall fragment of the window: its number from the top and its entity's serial id.</summary>
public readonly record struct FragmentInfo(int Index, int EntityId);
