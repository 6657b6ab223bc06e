using KyGF.Engine;
using KyGF.Engine.Rendering;
using KyGF.Engine.UI;

namespace KyGF;

/// <summary>
/// Dresses the shared brick as one kind: the kind's material on the sides and top of every
/// stage, its marks over them (none for a plain kind) and the floor text in the colour that
/// reads on it. A kind's dress is made once, when a column that can reach it is laid out
/// (<see cref="Prepare"/>), so a pit that digs down to a new kind shows the bricks it broke,
/// dressed anew, instead of building new ones.
/// </summary>
internal sealed class BrickDress : Component
{
    /// <summary>The child of each stage and of each top face that carries the kind's marks.</summary>
    public const string MarksName = "Marks";

    private static readonly KindDress?[] s_kinds = new KindDress?[BrickKinds.Count];
    private MeshRenderer[] _stones = [];
    private MeshRenderer[] _marks = [];
    private WorldText? _label;
    private int _kind;

    /// <summary>
    /// The renderers to dress: per stage its sides, then its top face, in <paramref name="stones"/>,
    /// and the marks under each of them at the same place in <paramref name="marks"/>.
    /// </summary>
    public void Setup(MeshRenderer[] stones, MeshRenderer[] marks, WorldText label)
    {
        _stones = stones;
        _marks = marks;
        _label = label;
    }

    /// <summary>Gives the brick the look of kind <paramref name="kind"/> (1 …, as the brick kinds count them).</summary>
    public void Wear(int kind)
    {
        if (kind == _kind)
        {
            return;
        }

        _kind = kind;
        KindDress dress = DressOf(kind);
        for (int i = 0; i < _stones.Length; i++)
        {
            _stones[i].Material = dress.Stone;
            MeshRenderer marks = _marks[i];
            Mesh[]? meshes = i % 2 == 0 ? dress.SideMarks : dress.TopMarks;
            if (meshes is not null)
            {
                marks.Mesh = meshes[i / 2];
                marks.Material = dress.Marks;
            }

            marks.GameObject.SetActive(meshes is not null);
        }

        if (_label is not null)
        {
            _label.Color = dress.Label;
        }
    }

    /// <summary>
    /// Makes the dress of kind <paramref name="kind"/>, its marks' meshes with it, unless it is
    /// made already, and room in the renderer's batches of every stage of it for
    /// <paramref name="bricks"/> more bricks of the kind at once: bricks are dressed as they
    /// show, so only their column knows how many of a kind can show together.
    /// </summary>
    public static void Prepare(int kind, int bricks)
    {
        KindDress dress = DressOf(kind);
        RenderRegistry batches = RenderRegistry.Current;
        (Mesh[] sides, Mesh[] tops) = BrickTemplate.Stages;
        for (int stage = 0; stage < sides.Length; stage++)
        {
            batches.Reserve(sides[stage], dress.Stone, bricks);
            batches.Reserve(tops[stage], dress.Stone, bricks);
            if (dress.SideMarks is not null && dress.TopMarks is not null)
            {
                batches.Reserve(dress.SideMarks[stage], dress.Marks, bricks);
                batches.Reserve(dress.TopMarks[stage], dress.Marks, bricks);
            }
        }
    }

    private static KindDress DressOf(int kind)
    {
        int index = BrickKinds.Index(kind);
        if (s_kinds[index] is not { } dress)
        {
            BrickLook look = BrickKinds.Look(kind);
            (Mesh[] Sides, Mesh[] Tops)? marks = BrickMarks.For(kind);
            dress = new KindDress(look.Material, BrickMarks.MaterialFor(look.Wear), marks?.Sides, marks?.Tops, BrickKinds.LabelColor(kind));
            s_kinds[index] = dress;
        }

        return dress;
    }

    private readonly record struct KindDress(Material Stone, Material Marks, Mesh[]? SideMarks, Mesh[]? TopMarks, Color Label);
}
