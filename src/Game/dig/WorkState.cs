namespace KyGF;

/// <summary>The state of a worker place.</summary>
public enum WorkState
{
    None = 0,
    Idle = 1,
    Book = 2,
    Busy = 3,
}
