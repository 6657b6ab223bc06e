namespace KyGF;

/// <summary>A zone of the world; the dig zone is the only one.</summary>
public abstract class Zone : Activity
{
}
