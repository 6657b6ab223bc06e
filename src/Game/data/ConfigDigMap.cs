using System.Collections.Generic;
using System.Numerics;

namespace KyGF;

/// <summary>One map: its place, pit model, map levels, worker levels and brick layers.</summary>
public sealed class ConfigDigMap
{
    public int MapId;

    public Vector3 Position;

    public int MapEntity;

    public int MapFragmentEntity;

    public string PriceStr = "0";

    /// <summary>Floors to dig before the next map opens; also what opening it takes.</summary>
    public int FloorToNext;

    /// <summary>One entry per map level, indexed by the saved map level.</summary>
    public List<ConfigDigMapContent> Contents = new();

    /// <summary>The worker levels of the map, lowest first.</summary>
    public List<SoDigPlayer> Players = new();

    /// <summary>The brick layers from the surface down.</summary>
    public List<ConfigDigBrick> Bricks = new();

    public int FreeWorkerCount = 2;

    public decimal Price => DecimalText.ReadOrZero(PriceStr);
}
