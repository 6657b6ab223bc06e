namespace KyGF;

/// <summary>Raised once when a merge sequence ends, with the new worker level and the place reserved for it.</summary>
public delegate void MergeCompleteHandler(SoDigPlayer config, WorkerPlayerPlace bookPlace);
