using System;
using System.Numerics;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// Throws the pieces of a short effect: each flies from its start with its own velocity under
/// gravity, spins, swells, and shrinks away before the effect's life ends. The pose is worked
/// out from the time since the effect was shown, so nothing accumulates and a frame allocates
/// nothing; showing the effect again starts it over.
/// </summary>
public sealed class ChunkBurst : Behaviour
{
    private Transform[] _pieces = [];
    private Vector3[] _starts = [];
    private Vector3[] _velocities = [];
    private Vector3[] _spins = [];
    private Vector3[] _sizes = [];
    private float _gravity;
    private float _lifetime = 1f;
    private float _swell = 1f;
    private float _age;

    /// <summary>Seconds from the show until every piece has shrunk away.</summary>
    public float Lifetime => _lifetime;

    /// <summary>The pieces and how they move: velocities in units per second, spins in degrees per second.</summary>
    public void Setup(Transform[] pieces, Vector3[] velocities, Vector3[] spins, float gravity, float lifetime, float swell)
    {
        _pieces = pieces;
        _velocities = velocities;
        _spins = spins;
        _starts = new Vector3[pieces.Length];
        _sizes = new Vector3[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            _starts[i] = pieces[i].LocalPosition;
            _sizes[i] = pieces[i].LocalScale;
        }

        _gravity = gravity;
        _lifetime = lifetime > 0f ? lifetime : 1f;
        _swell = swell;
        Pose();
    }

    protected override void OnEnable()
    {
        _age = 0f;
        Pose();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Pose();
    }

    /// <summary>Piece <paramref name="index"/> of the effect.</summary>
    public Transform Piece(int index) => _pieces[index];

    /// <summary>Gives piece <paramref name="index"/> a new full size, velocity and spin, from the next show on.</summary>
    public void Throw(int index, Vector3 size, Vector3 velocity, Vector3 spin)
    {
        _sizes[index] = size;
        _velocities[index] = velocity;
        _spins[index] = spin;
        Pose();
    }

    /// <summary>The size factor of the pieces at a fraction of the life: a quick swell, then a shrink over the last 40 %.</summary>
    public static float SizeAt(float t, float swell)
    {
        if (t >= 1f)
        {
            return 0f;
        }

        float grow = 0.4f + (0.6f * Math.Min(1f, t / 0.12f));
        float shrink = t > 0.6f ? 1f - ((t - 0.6f) / 0.4f) : 1f;
        return grow * shrink * (1f + ((swell - 1f) * t));
    }

    private void Pose()
    {
        float t = _age / _lifetime;
        float size = SizeAt(t, _swell);
        var fall = new Vector3(0f, 0.5f * _gravity * _age * _age, 0f);
        for (int i = 0; i < _pieces.Length; i++)
        {
            Transform piece = _pieces[i];
            piece.LocalPosition = _starts[i] + (_velocities[i] * _age) + fall;
            piece.LocalRotation = EngineMath.Euler(_spins[i] * _age);
            piece.LocalScale = _sizes[i] * size;
        }
    }
}
