using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;

namespace KyGF;

/// <summary>
/// The crew platform of a pit (its own transform, the player root) and the worker stands of
/// every map level: children "Level{a}", each with children "Index{i}".
/// </summary>
public sealed class MapDigPlayerPositionComp : Behaviour
{
    private readonly Dictionary<int, Transform[]> _playerPositions = new();
    private Transform? _playerPosition;
    private Transform? _transform;

    protected override void Awake()
    {
        _transform = Transform;
        _playerPosition = _transform;
        for (int a = 0; a < _transform.ChildCount; a++)
        {
            if (_transform.Find(string.Format(CultureInfo.InvariantCulture, "Level{0}", a)) is not { } level)
            {
                continue;
            }

            var stands = new List<Transform>(level.ChildCount);
            for (int i = 0; i < level.ChildCount; i++)
            {
                if (level.Find(string.Format(CultureInfo.InvariantCulture, "Index{0}", i)) is { } stand)
                {
                    stands.Add(stand);
                }
            }

            _playerPositions[a] = stands.ToArray();
        }
    }

    /// <summary>The stands of a map level; none for a level the pit has no stands for.</summary>
    public Transform[] PlayerPositionsOfLevel(int level) => _playerPositions.TryGetValue(level, out Transform[]? stands) ? stands : [];

    public Transform PlayerRoot() => _playerPosition ?? Transform;
}
