/*
 * Sells income levels against the map's save record and announces the current offer as an event. A
 * purchase takes the gold, raises the level, stores the record and only then refreshes, so the
 * event carries the new level and its price.
 */
namespace KyGF;

/// <summary>The income level of one map: each level adds a tenth of the base to every payment of the map.</summary>
public sealed class DigIncomeHelper
{
    private readonly SettingDataDigMap _setting;
    private readonly ConfigDigMap _config;

    public DigIncomeHelper(ConfigDigMap configMap, SettingDataDigMap setting)
    {
        _config = configMap;
        _setting = setting;
        RefreshUpgradeState();
    }

    public void TryAddIncome(PayType payType)
    {
        if (!CanAddIncomeLevel(_setting.LevelOfIncome, out UpgradeInfo info, payType))
        {
            return;
        }

        if (payType == PayType.Money)
        {
            GameEntry.User?.TakeGold(info.Price);
        }

        _setting.LevelOfIncome += 1;
        SettingDig.Instance.SetMapData(_setting);
        RefreshUpgradeState();
    }

    public void RefreshUpgradeState()
    {
        CanAddIncomeLevel(_setting.LevelOfIncome, out UpgradeInfo info, PayType.Money);
        GameEntry.Event?.Fire(this, UpgradeResultEvent.Create(info));
    }

    private bool CanAddIncomeLevel(int level, out UpgradeInfo info, PayType payType)
    {
        // The cap belongs to the current map level, not to the map as a whole. With a cap of 10,
        // level 9 can still be raised and level 10 can not.
        int cap = _config.Contents[_setting.LevelOfMap].MaxIncomeLevel;
        UpgradeInfo offer = DigUpgradeDataCenter.IncomeInfo(level, _config.MapId);
        // Free skips the gold check but not the cap. Without a user the gold counts as 0.
        bool isShort = payType is PayType.None or PayType.Money && offer.Price > (GameEntry.User?.GetGold() ?? 0m);
        bool belowCap = level < cap;
        info = UpgradeInfo.Default();
        info.UpgradeType = UpgradeType.Income;
        info.Price = offer.Price;
        info.Level = level;
        info.DoubleValue = offer.DoubleValue;
        // Both reasons can be reported together, as NoMoney combined with Max.
        info.Code = (isShort ? UpgradeErrorCode.NoMoney : UpgradeErrorCode.None) | (belowCap ? UpgradeErrorCode.None : UpgradeErrorCode.Max);
        return !isShort && belowCap;
    }
}
