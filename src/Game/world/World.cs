using System.Collections.Generic;
using KyGF.Engine;

namespace KyGF;

/// <summary>Owns the zones of the running game and ticks them every frame once created.</summary>
public sealed class World : SingletonMono<World>
{
    private List<Zone> _zones = new(2);
    private bool _initialized;

    /// <summary>The zones in the order added.</summary>
    public IReadOnlyList<Zone> Zones => _zones;

    /// <summary>Builds the zones, then enables all of them before the first one starts.</summary>
    public void Create()
    {
        _initialized = true;
        _zones = new List<Zone>(2);
        var dig = new ZoneDig();
        dig.Init();
        _zones.Add(dig);
        for (int i = 0; i < _zones.Count; i++)
        {
            _zones[i].Enable();
        }

        for (int i = 0; i < _zones.Count; i++)
        {
            _zones[i].Start();
        }
    }

    /// <summary>Whether bit <paramref name="layer"/> (modulo 32) of the mask is set.</summary>
    public static bool Contains(int mask, int layer) => mask == (mask | (1 << (layer & 31)));

    protected override void Update()
    {
        if (!_initialized)
        {
            return;
        }

        float dt = Time.DeltaTime;
        for (int i = 0; i < _zones.Count; i++)
        {
            _zones[i].Update(dt);
        }
    }
}
