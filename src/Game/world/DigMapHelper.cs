using System;
using System.Numerics;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The map level of one map: shows the pit, scales it with the level, sells the next level,
/// and lets the crew platform fall onto the top brick as the column is dug.
/// </summary>
public sealed class DigMapHelper
{
    /// <summary>A resting height this far from the platform is reached at once instead of by falling.</summary>
    public const float JumpDistance = 20f;

    public const float Gravity = -30f;

    private readonly ConfigDigMap _config;
    private readonly SettingDataDigMap _setting;
    private readonly int _identity = RequesterIdentity.Next();
    private readonly EventHandler<GameEventArgs> _showEntitySuccess;
    private MapDigEntity? _map;
    private Vector3 _playerRootPos;
    private float _downSpeed;

    public DigMapHelper(ConfigDigMap config, SettingDataDigMap setting)
    {
        _showEntitySuccess = ShowEntitySuccessEventHandler;
        GameEntry.Event?.Subscribe(ShowEntitySuccessEventArgs.EventId, _showEntitySuccess);
        _config = config;
        _setting = setting;
        _playerRootPos = config.Position;
        ShowMap();
        RefreshUpgradeState();
    }

    /// <summary>Whether the platform rests at its resting height.</summary>
    public bool IsGround { get; private set; }

    public event DigMapHelperShowMapSuccessHandler? DigMapHelperShowMapSuccessEvent;

    public DigMapHelperDelegate? Delegate { get; set; }

    public MapDigEntity? MapEntity => _map;

    public Transform? BrickRoot => _map?.GetBrickRootTransform();

    public Transform? PlayerRoot => _map?.GetPlayerRootTransform();

    /// <summary>The platform's vertical speed, units per second (negative = down).</summary>
    public float DownSpeed => _downSpeed;

    /// <summary>The identity number by which the helper finds its map entity.</summary>
    public int Identity => _identity;

    /// <summary>Where the platform should rest: the top of the brick column.</summary>
    public Vector3 PlayerRootRestPosition => _playerRootPos;

    public void Update(float dt)
    {
        if (_map is null)
        {
            return;
        }

        Transform root = _map.GetPlayerRootTransform();
        Vector3 p = root.Position;
        if (p.Y - _playerRootPos.Y >= JumpDistance)
        {
            root.Position = _playerRootPos;
            return;
        }

        _downSpeed += dt * Gravity;
        float y = p.Y + ((_downSpeed * dt) + (dt * dt * Gravity * 0.5f));
        if (y <= _playerRootPos.Y)
        {
            _downSpeed = 0f;
            IsGround = true;
            y = _playerRootPos.Y;
        }
        else
        {
            IsGround = false;
        }

        // A platform at rest is left alone, so the stands on it keep their cached world positions.
        if (y != p.Y)
        {
            root.Position = new Vector3(p.X, y, p.Z);
        }
    }

    public void SetPlayerRootPosition(Vector3 position)
    {
        if (MathF.Abs(position.Y - _playerRootPos.Y) >= JumpDistance)
        {
            _map?.SetPlayerRootPosition(position);
        }

        _playerRootPos = position;
    }

    /// <summary>The worker stands of the map level; none before the map entity is shown.</summary>
    public Transform[] GetPlayerPositionsOfLevel(int level) => _map?.GetPlayerParentsOfLevel(level) ?? [];

    public void TryAddMapLevel(PayType payType)
    {
        if (!CanAddMapLevel(_setting.LevelOfMap, out UpgradeInfo info, payType))
        {
            return;
        }

        if (payType == PayType.Money)
        {
            GameEntry.User?.TakeGold(info.Price);
            KyGameAnalytics.Instance.DigMapUp(_config.MapId, _setting.LevelOfMap);
        }

        _setting.LevelOfMap += 1;
        SettingDig.Instance.SetMapData(_setting);
        if (_map is not null)
        {
            _map.DisplayLevel(_setting.LevelOfMap);
            _map.SetBrickRootScale(_config.Contents[_setting.LevelOfMap].Scale);
        }

        Delegate?.OnDigMapHelperMapLevelUp(this, _setting.LevelOfMap);
        RefreshUpgradeState();
    }

    public void RefreshUpgradeState()
    {
        CanAddMapLevel(_setting.LevelOfMap, out UpgradeInfo info, PayType.Money);
        GameEntry.Event?.Fire(this, UpgradeResultEvent.Create(info));
    }

    /// <summary>Stops listening for shown entities; the game never calls it.</summary>
    public void Destroy() => GameEntry.Event?.Unsubscribe(ShowEntitySuccessEventArgs.EventId, _showEntitySuccess);

    private bool CanAddMapLevel(int level, out UpgradeInfo upgradeInfo, PayType payType)
    {
        int count = _config.Contents.Count;
        decimal price = _config.Contents[level].Price;
        decimal gold = GameEntry.User?.GetGold() ?? 0m;
        bool isShort = price > gold;
        bool blocked = isShort && payType != PayType.Free;
        UpgradeErrorCode money = isShort && payType != PayType.Free ? UpgradeErrorCode.NoMoney : UpgradeErrorCode.None;
        bool belowCap = level < count - 1;
        UpgradeErrorCode cap = belowCap ? UpgradeErrorCode.None : UpgradeErrorCode.Max;
        upgradeInfo = UpgradeInfo.Default();
        upgradeInfo.UpgradeType = UpgradeType.MapContent;
        upgradeInfo.Code = money | cap;
        upgradeInfo.PayType = payType;
        upgradeInfo.Price = price;
        upgradeInfo.Level = level;
        return belowCap && !blocked;
    }

    private void ShowMap() => EntityFactory.ShowDigMap(_config.MapEntity, _config.Position, _setting.LevelOfMap, _identity);

    private void ShowEntitySuccessEventHandler(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs shown || shown.UserData is null)
        {
            return;
        }

        if (shown.UserData is DefaultEntityData data && data.EventId != _identity)
        {
            return;
        }

        if (shown.EntityLogicType != typeof(MapDigEntity) || shown.Entity.Logic is not MapDigEntity map)
        {
            return;
        }

        _map = map;
        _map.SetBrickRootScale(_config.Contents[_setting.LevelOfMap].Scale);
        DigMapHelperShowMapSuccessEvent?.Invoke(this, _map);
        Delegate?.OnDigMapHelperShowMapSuccess(this, _map);
    }
}
