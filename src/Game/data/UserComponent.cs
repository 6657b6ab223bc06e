using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The wallet: gold, diamonds and the level counters in one saved record. Every change
/// of gold is stored at once and announced with a <see cref="UserDataChangedEvent"/>.
/// </summary>
public sealed class UserComponent : GameFrameworkComponent
{
    public const string NegativeGoldError = "要增加的金币数量为负数,如果是消耗货币请使用TakeXxx";
    public const string NonPositiveDiamondError = "要增加的砖石数量为负数,如果是消耗货币请使用TakeXxx";

    private UserData? _userData;

    /// <summary>The live record, the same object every <see cref="UserDataChangedEvent"/> carries.</summary>
    public UserData Data => _userData ??= GetUser();

    /// <summary>
    /// The stored record, or a new one with the defaults (not stored yet). A record that
    /// cannot be read, or whose gold is not a number, is kept aside first; the game then
    /// goes on from the defaults, or from the record with 0 gold; gold below 0 is mended to 0.
    /// </summary>
    public UserData GetUser()
    {
        SettingComponent? setting = GameEntry.Setting;
        if (setting is null)
        {
            Log.Error("The wallet has no settings store; it starts empty and is not saved.");
            return new UserData();
        }

        UserData? stored = SavedRecords.Read<UserData>(setting, Constant.Setting.UserData);
        if (stored is null)
        {
            return new UserData();
        }

        if (!DecimalText.TryParse(stored.Gold, out _))
        {
            SavedRecords.KeepUnreadable(setting, Constant.Setting.UserData, SavedRecords.StoredText(setting, Constant.Setting.UserData), $"the gold '{stored.Gold}' is not a number");
            stored.Gold = "0";
        }

        var outOfRange = new List<string>();
        ProgressRanges.Mend(stored, outOfRange);
        ProgressRanges.WarnMended(Constant.Setting.UserData, outOfRange);
        return stored;
    }

    public decimal GetGold() => DecimalText.ReadOrZero(Data.Gold);

    /// <summary>Adds gold (a sum beyond the largest amount stays at the largest), stores, announces; the new gold.</summary>
    public decimal AddGold(decimal count)
    {
        if (count < 0m)
        {
            Log.Error(NegativeGoldError);
        }

        Data.Gold = DecimalText.ToText(DecimalMath.Add(GetGold(), count));
        Save(true);
        GameEntry.Event?.FireNow(this, GoldAddedEvent.Create(count));
        return GetGold();
    }

    /// <summary>Takes the gold when there is enough; stores and announces either way. Gold minus <paramref name="count"/>: negative when short.</summary>
    public decimal TakeGold(decimal count)
    {
        decimal rest = DecimalMath.Subtract(GetGold(), count);
        if (rest >= 0m)
        {
            Data.Gold = DecimalText.ToText(rest);
        }

        Save(true);
        return rest;
    }

    public int GetDiamond() => Data.Diamond;

    public int AddDiamond(int count)
    {
        if (count <= 0)
        {
            Log.Error(NonPositiveDiamondError);
        }

        Data.Diamond += count;
        return Data.Diamond;
    }

    public int TakeDiamond(int count)
    {
        int rest = Data.Diamond - count;
        if (rest >= 0)
        {
            Data.Diamond = rest;
        }

        return rest;
    }

    public int GetCurLogicLevelId() => Data.LogicLevelId;

    public int GetUILevelId() => Data.UiLevelId;

    /// <summary>The next level: the shown level rises by one and the logic level follows it; not stored.</summary>
    public int AddLevelId()
    {
        Data.UiLevelId += 1;
        Data.LogicLevelId = GetLogicLevelIdByUiLevel(Data.UiLevelId);
        return Data.LogicLevelId;
    }

    /// <summary>
    /// (<paramref name="uiLevel"/> − 1) modulo the number of level rows, the remainder taking
    /// the sign of the dividend; 0, with an error, while there are no level rows.
    /// </summary>
    public int GetLogicLevelIdByUiLevel(int uiLevel)
    {
        int count = GameEntry.DataTable?.GetDataTable<DRLevel>()?.Count ?? 0;
        if (count == 0)
        {
            Log.Error("There are no level rows; the logic level of level {0} is 0.", uiLevel);
            return 0;
        }

        return (uiLevel - 1) % count;
    }

    /// <summary>Writes the record; with <paramref name="msg"/> also announces it.</summary>
    public void Save(bool msg)
    {
        GameEntry.Setting?.SetObject(Constant.Setting.UserData, Data);
        if (msg)
        {
            SendChangedEvent();
        }
    }

    public void SendChangedEvent() => GameEntry.Event?.Fire(this, UserDataChangedEvent.Create(Data));

    public void Cached() => SendChangedEvent();

    public void Clean()
    {
    }

    protected override void Start() => _ = Data;
}
