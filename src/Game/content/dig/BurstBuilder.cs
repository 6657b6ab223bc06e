/*
 * Gathers a burst's pieces under one root, with their motion in arrays sharing one index, until
 * Finish hands them to a ChunkBurst.
 */
using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>Builds the object tree of one <see cref="ChunkBurst"/> effect, piece by piece.</summary>
internal sealed class BurstBuilder
{
    private readonly GameObject _root;
    private readonly Transform[] _pieces;
    private readonly Vector3[] _velocities;
    private readonly Vector3[] _spins;
    private int _count;

    /// <summary>
    /// Room for at most this many pieces; one Add more throws on the full arrays.
    /// </summary>
    public BurstBuilder(string name, int pieces)
    {
        _root = new GameObject(name);
        _pieces = new Transform[pieces];
        _velocities = new Vector3[pieces];
        _spins = new Vector3[pieces];
    }

    public void Add(Mesh mesh, Material material, Vector3 start, Vector3 size, Vector3 velocity, Vector3 spin)
    {
        GameObject piece = GameObject.Create($"Piece{_count}", _root.Transform);
        // Setup later reads start and size back from the transform, so they must be set before
        // Finish.
        piece.Transform.LocalPosition = start;
        piece.Transform.LocalScale = size;
        MeshParts.Draw(piece, mesh, material);
        _pieces[_count] = piece.Transform;
        _velocities[_count] = velocity;
        _spins[_count] = spin;
        _count++;
    }

    public GameObject Finish(float gravity, float lifetime, float swell)
    {
        // Ranges copy only the filled slots: 13 reserved and 11 added gives Setup 11, with no null
        // transforms.
        _root.AddComponent<ChunkBurst>().Setup(_pieces[.._count], _velocities[.._count], _spins[.._count], gravity, lifetime, swell);
        return _root;
    }
}
