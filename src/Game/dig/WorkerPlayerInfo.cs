namespace KyGF;

/// <summary>A worker of the logical crew: the serial id of a bought worker's entity (0 for the others) and its level.</summary>
public readonly record struct WorkerPlayerInfo(int EntityId, int Level);
