using System.Collections.Generic;
using System.Numerics;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The brick column of one map: the 30 bricks from the top floor down. A swing of the crew
/// hits one or more top bricks by the damage rows; destroyed bricks are reported and as
/// many new ones are added at the bottom, so the column always shows 30.
/// </summary>
public sealed class DigBrickHelper
{
    public const float BrickHeight = 1f;
    public const int MaxToShow = 30;

    /// <summary>Bricks hit when no damage row matches.</summary>
    public const int DefaultHitCount = 5;

    private readonly Vector3 _startPosition;
    private readonly Transform? _parentTransform;
    private readonly Entity? _parentEntity;
    private readonly List<ConfigDigBrick> _bricksConfig;
    private readonly List<BrickInfo> _shownBrick = new(60);
    private readonly List<BrickInfo> _tempHideBricks = new(20);
    private readonly int _identity = RequesterIdentity.Next();
    private int _topFloorIndex;
    private int _bottomFloorIndex;

    public DigBrickHelper(List<ConfigDigBrick> bricksConfig, Entity? parentEntity, Transform? parent, Vector3 startPosition, int topFloorIndex)
    {
        _bricksConfig = bricksConfig;
        _parentEntity = parentEntity;
        _parentTransform = parent;
        _startPosition = startPosition;
        _topFloorIndex = topFloorIndex;
        _bottomFloorIndex = topFloorIndex;
        IncomeOneHp = bricksConfig.Count > 0 ? bricksConfig[0].Brick.IncomeOneHp : 0m;
        // Every kind the column can reach is named and dressed now, not in the frame its first brick shows, with room for
        // every brick it shows to be of that kind, and for as many of their breaks to fly at once (a break is over
        // well within a second, in which a column breaks no more than it shows).
        for (int i = 0; i < bricksConfig.Count; i++)
        {
            int kind = bricksConfig[i].Brick.MainEntityId;
            EntityFactory.PrepareMapDigBrick(bricksConfig[i].Brick);
            BrickDress.Prepare(kind, MaxToShow);
            BreakDress.Reserve(kind, MaxToShow);
        }

        AddBricks(MaxToShow);
    }

    /// <summary>Gold per hit point of the first brick kind of the column built last.</summary>
    public static decimal IncomeOneHp { get; private set; }

    public int TopFloorIndex => _topFloorIndex;

    public int BottomFloorIndex => _bottomFloorIndex;

    /// <summary>The shown bricks from the top floor down.</summary>
    public IReadOnlyList<BrickInfo> ShownBricks => _shownBrick;

    public void Update(float dt)
    {
    }

    /// <summary>One swing of total power <paramref name="power"/>: fills <paramref name="result"/> with the destroyed bricks, top first, and answers their number.</summary>
    public int GetDamage(double power, List<BrickInfo> result)
    {
        if (_shownBrick.Count == 0)
        {
            return 0;
        }

        result.Clear();
        _tempHideBricks.Clear();
        double ratio = power / _shownBrick[0].Hp;
        int n = HitCount(ratio, GameSetting.Instance?.Setting.BrickDamages);
        if (n >= 1)
        {
            double damage = power / n;
            EntityComponent? entities = GameEntry.Entity;
            for (int i = 0; i < n && i < _shownBrick.Count; i++)
            {
                BrickInfo brick = _shownBrick[i];
                if (entities?.GetGameEntity(brick.EntityId) is not DigBrickEntity entity)
                {
                    // Not shown yet: it breaks at once, and its show is called off so it never appears late.
                    CancelShow(entities, brick.EntityId);
                    _tempHideBricks.Add(brick);
                }
                else if (entity.GetDamage(damage))
                {
                    _tempHideBricks.Add(brick);
                }
            }
        }

        int k = _tempHideBricks.Count;
        for (int i = 0; i < k; i++)
        {
            _shownBrick.Remove(_tempHideBricks[i]);
            result.Add(_tempHideBricks[i]);
        }

        _topFloorIndex += k;
        AddBricks(k);
        return k;
    }

    /// <summary>The number of bricks a swing of this power ratio hits: the first matching row's count, or 5.</summary>
    public static int HitCount(double ratio, List<Vector3>? rows)
    {
        if (rows is null)
        {
            return DefaultHitCount;
        }

        for (int i = 0; i < rows.Count; i++)
        {
            Vector3 row = rows[i];
            if (row.Y < 0f || (row.X <= ratio && ratio <= row.Y))
            {
                return (int)row.Z;
            }
        }

        return DefaultHitCount;
    }

    public Vector3 GetTopBrickPosition() => _startPosition - new Vector3(0f, _topFloorIndex * BrickHeight, 0f);

    /// <summary>The brick kind of an absolute floor; below every counted layer the first kind again.</summary>
    public ConfigDigBrick GetCurrentConfig(int floorIndex)
    {
        for (int i = 0; i < _bricksConfig.Count; i++)
        {
            ConfigDigBrick kind = _bricksConfig[i];
            if (kind.Count < 0)
            {
                return kind;
            }

            floorIndex -= kind.Count;
            if (floorIndex < 0)
            {
                return kind;
            }
        }

        return _bricksConfig[0];
    }

    private void AddBricks(int count)
    {
        // A column without brick kinds is refused by the configuration check; it shows nothing.
        if (_bricksConfig.Count == 0)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            int floor = _bottomFloorIndex + i;
            ConfigDigBrick kind = GetCurrentConfig(floor);
            ShowBrick(kind.Brick, floor, _startPosition - new Vector3(0f, floor * BrickHeight, 0f));
        }

        _bottomFloorIndex += count;
    }

    private static void CancelShow(EntityComponent? entities, int entityId)
    {
        if (entities is not null && entities.IsLoadingEntity(entityId))
        {
            entities.HideEntity(entityId);
        }
    }

    private void ShowBrick(SoBrickToDig config, int floor, Vector3 position)
    {
        int entityId = EntityFactory.ShowMapDigBrick(config, floor, position, _parentEntity, _parentTransform, _identity);
        _shownBrick.Add(new BrickInfo(entityId, config.Income, config.Hp, position));
    }
}
