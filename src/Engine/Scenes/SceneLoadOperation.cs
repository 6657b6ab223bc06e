namespace KyGF.Engine;

/// <summary>A scene load or unload in progress; it advances one step per frame.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string path, bool unload)
    {
        Path = path;
        IsUnload = unload;
    }

    public string Path { get; }

    public bool IsUnload { get; }

    /// <summary>From 0 to 1; 1 once done.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>Why the operation failed, or none when it succeeded or is still running.</summary>
    public string? Error { get; internal set; }

    public bool Succeeded => IsDone && Error is null;

    public Scene? Scene { get; internal set; }

    internal int StepsDone { get; set; }

    internal bool Single { get; set; }
}
