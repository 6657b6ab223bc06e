using System;

namespace KyGF;

/// <summary>The state flags of an offer; None is a flag of its own (1), not 0.</summary>
[Flags]
public enum UpgradeErrorCode
{
    None = 1,
    Ready = 2,
    NoMoney = 4,
    NoValue = 8,
    Max = 16,

    /// <summary>A merge show is running: until it ends no worker is bought or merged.</summary>
    Busy = 32,
}
