namespace KyGF;

/// <summary>What the merge form shows of a newly reached worker level.</summary>
public readonly record struct MergeFormData(int WorkerTypeId, double Power, string WorkerDes);
