using System.Collections.Generic;

namespace KyGF.Framework;

/// <summary>One session's framework components in update priority order, and whether its framework has shut down.</summary>
internal sealed class FrameworkComponents
{
    public List<GameFrameworkComponent> Registered { get; } = new();

    public bool IsShutDown { get; set; }
}
