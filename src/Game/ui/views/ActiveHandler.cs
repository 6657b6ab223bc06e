namespace KyGF;

/// <summary>Told that a delayed panel has been shown.</summary>
public delegate void ActiveHandler();
