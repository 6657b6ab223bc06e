using System;

namespace KyGF;

/// <summary>What a worker wears over its shirt, in the look's gear colour.</summary>
[Flags]
internal enum WorkerGear
{
    None = 0,
    ShoulderPads = 1,
    Apron = 2,
    AirTank = 4,

    /// <summary>A shining disc on the chest, in the look's glow colour.</summary>
    Core = 8,
    Cape = 16,
}
