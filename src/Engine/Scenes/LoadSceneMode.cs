namespace KyGF.Engine;

public enum LoadSceneMode
{
    /// <summary>Next to the scenes already loaded.</summary>
    Additive = 0,

    /// <summary>Replacing every loaded scene except the objects kept across loads.</summary>
    Single = 1,
}
