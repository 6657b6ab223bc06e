using System.Numerics;
using KyGF.Engine;
using KyGF.Engine.Rendering;

namespace KyGF;

/// <summary>
/// Dresses the shared break of a brick as one kind's: its chunks lumps or shards of the
/// kind's material, and in the kinds that glow every third of them a smaller, faster, quicker
/// spinning ember of the kind's mark colour. Each chunk keeps the size, flight and spin drawn
/// when the break was built; a kind's dress is made once, with the kind's template.
/// </summary>
internal sealed class BreakDress : Component
{
    /// <summary>Degrees per second a lump or shard may spin at most, about each axis.</summary>
    public const float LumpSpin = 260f;

    private const float EmberSpin = 400f;
    private const float EmberSize = 0.45f;
    private const float EmberSpeed = 1.2f;
    private const int Embers = 3;

    private static readonly KindDress?[] s_kinds = new KindDress?[BrickKinds.Count];
    private ChunkBurst? _burst;
    private MeshRenderer[] _chunks = [];
    private float[] _sizes = [];
    private Vector3[] _velocities = [];
    private Vector3[] _spins = [];
    private int _kind;

    /// <summary>A lump's or shard's size for a drawn size: flatter than it is wide.</summary>
    public static Vector3 LumpSize(float size) => new(size, size * 0.7f, size);

    /// <summary>Makes the dress of kind <paramref name="kind"/>, its ember with it, unless it is made already.</summary>
    public static void Prepare(int kind) => DressOf(kind);

    /// <summary>
    /// Room in the renderer's batches of kind <paramref name="kind"/>'s pieces for
    /// <paramref name="breaks"/> more of its breaks at once: a break is dressed as it shows,
    /// so only the column it breaks from knows how many of a kind can fly together.
    /// </summary>
    public static void Reserve(int kind, int breaks)
    {
        KindDress dress = DressOf(kind);
        RenderRegistry batches = RenderRegistry.Current;
        int embers = dress.Ember is null ? 0 : Embers;
        batches.Reserve(dress.Piece, dress.Stone, breaks * (EffectTemplates.BreakChunks - embers));
        if (dress.Ember is not null)
        {
            batches.Reserve(dress.Ember, DigMaterials.Glow, breaks * embers);
        }
    }

    /// <summary>
    /// The first pieces of <paramref name="burst"/> are its chunks, with the size, flight and spin
    /// drawn for each; a spin is drawn at most a degree a second about each axis, and the dress
    /// speeds it up.
    /// </summary>
    public void Setup(ChunkBurst burst, float[] sizes, Vector3[] velocities, Vector3[] spins)
    {
        _burst = burst;
        _sizes = sizes;
        _velocities = velocities;
        _spins = spins;
        _chunks = new MeshRenderer[sizes.Length];
        for (int i = 0; i < _chunks.Length; i++)
        {
            _chunks[i] = burst.Piece(i).GameObject.GetComponent<MeshRenderer>()!;
        }
    }

    /// <summary>Gives the break the pieces of kind <paramref name="kind"/> (1 …, as the brick kinds count them).</summary>
    public void Wear(int kind)
    {
        if (kind == _kind || _burst is null)
        {
            return;
        }

        _kind = kind;
        KindDress dress = DressOf(kind);
        for (int i = 0; i < _chunks.Length; i++)
        {
            bool ember = dress.Ember is not null && i % 3 == 0 && i / 3 < Embers;
            _chunks[i].Mesh = ember ? dress.Ember : dress.Piece;
            _chunks[i].Material = ember ? DigMaterials.Glow : dress.Stone;
            _burst.Throw(
                i,
                ember ? new Vector3(_sizes[i] * EmberSize) : LumpSize(_sizes[i]),
                ember ? _velocities[i] * EmberSpeed : _velocities[i],
                _spins[i] * (ember ? EmberSpin : LumpSpin));
        }
    }

    private static KindDress DressOf(int kind)
    {
        int index = BrickKinds.Index(kind);
        if (s_kinds[index] is not { } dress)
        {
            BrickLook look = BrickKinds.Look(kind);
            Mesh piece = look.Pieces == BrickPieces.Shards ? EffectTemplates.Shard : EffectTemplates.Chunk;
            Mesh? ember = look.Pieces == BrickPieces.Embers ? EffectTemplates.Ember(kind, look.Mark) : null;
            dress = new KindDress(piece, look.Material, ember);
            s_kinds[index] = dress;
        }

        return dress;
    }

    private readonly record struct KindDress(Mesh Piece, Material Stone, Mesh? Ember);
}
