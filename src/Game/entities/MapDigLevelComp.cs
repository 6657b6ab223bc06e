using System.Globalization;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The parts of a pit or wall that change with the map level: children "Level0", "Level1", …;
/// level L hides the first L parts and shows the rest.
/// </summary>
public sealed class MapDigLevelComp : Behaviour
{
    private Transform[] _levels = [];
    private Transform? _transform;

    public int LevelCount => _levels.Length;

    protected override void Awake()
    {
        _transform = Transform;
        var found = new Transform[_transform.ChildCount];
        int count = 0;
        for (int i = 0; i < found.Length; i++)
        {
            if (_transform.Find(string.Format(CultureInfo.InvariantCulture, "Level{0}", i)) is { } part)
            {
                found[count++] = part;
            }
        }

        _levels = found[..count];
    }

    /// <summary>Shows the parts from <paramref name="level"/> on; a level at or beyond the count changes nothing.</summary>
    public void DisplayLevel(int level)
    {
        if (level >= _levels.Length)
        {
            return;
        }

        for (int i = 0; i < _levels.Length; i++)
        {
            _levels[i].GameObject.SetActive(i >= level);
        }
    }
}
