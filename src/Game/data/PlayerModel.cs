namespace KyGF;

/// <summary>The family of worker models.</summary>
public enum PlayerModel
{
    Default = 0,
    MC = 1,
    Roblox = 2,
}
