namespace KyGF.Bench;

/// <summary>One worker of a saved map, shaped like the game's record.</summary>
internal sealed class WorkerSave
{
    public int Level;
}
