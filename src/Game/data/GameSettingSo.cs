using System.Collections.Generic;
using System.Numerics;

namespace KyGF;

/// <summary>The global tuning: swing length, price polynomials, map factors, damage rows and the tap speed-up.</summary>
public sealed class GameSettingSo
{
    public bool ActiveDebuggerWindow;

    public int FixedLevelIndex = -1;

    public AntiAddict AntiAddict = AntiAddict.AlwaysHide;

    public PlayerModel PlayerModel = PlayerModel.Default;

    /// <summary>Seconds of one dig swing.</summary>
    public float DigAnimLength = 2f;

    /// <summary>Price polynomial (x, y, z, w) of a worker: y·L² + x·L + z·L + w.</summary>
    public Vector4 ParametersOfAddWorker;

    public Vector4 ParametersOfMerge;

    public Vector4 ParametersOfIncome;

    /// <summary>Price factor of each map, indexed by the map id.</summary>
    public List<float> MapCostRate = new();

    public float GameSpeedAppendOnTap = 1f;

    public float GameSpeedAppendSec = 2f;

    /// <summary>Damage rows (lowest ratio, highest ratio or negative for any, bricks hit).</summary>
    public List<Vector3> BrickDamages = new();

    public string PlayerModelAssetName => PlayerModel switch
    {
        PlayerModel.Roblox => "WorkerPlayerRoblox",
        PlayerModel.MC => "WorkerPlayerMC",
        _ => "WorkerPlayer",
    };
}
