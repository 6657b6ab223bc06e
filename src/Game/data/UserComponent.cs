using System;
using System.Collections.Generic;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The wallet: gold, diamonds and the level counters in one saved record. Every change
/// of gold is stored at once and announced with a <see cref="UserDataChangedEvent"/>, one a frame at most.
/// The gold is counted as a number; its text in the record is made when the record is
/// read through <see cref="Data"/> or made into JSON, not at every swing.
/// </summary>
public sealed class UserComponent : GameFrameworkComponent
{
    public const string NegativeGoldError = "要增加的金币数量为负数,如果是消耗货币请使用TakeXxx";
    public const string NonPositiveDiamondError = "要增加的砖石数量为负数,如果是消耗货币请使用TakeXxx";

    private readonly Action _onWriting;
    private UserData? _userData;
    private decimal _gold;
    private bool _goldTextBehind;
    private EventComponent? _announcedTo;
    private int _announcedInRound;

    public UserComponent()
    {
        _onWriting = PutGoldText;
    }

    /// <summary>The live record, the same object every <see cref="UserDataChangedEvent"/> carries.</summary>
    public UserData Data
    {
        get
        {
            UserData data = Record;
            PutGoldText();
            return data;
        }
    }

    private UserData Record
    {
        get
        {
            if (_userData is null)
            {
                _userData = GetUser();
                _gold = DecimalText.ReadOrZero(_userData.Gold);
            }

            return _userData;
        }
    }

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

    public decimal GetGold()
    {
        _ = Record;
        return _gold;
    }

    /// <summary>Adds gold (a sum beyond the largest amount stays at the largest), stores, announces; the new gold.</summary>
    public decimal AddGold(decimal count)
    {
        if (count < 0m)
        {
            Log.Error(NegativeGoldError);
        }

        SetGold(DecimalMath.Add(GetGold(), count));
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
            SetGold(rest);
        }

        Save(true);
        return rest;
    }

    public int GetDiamond() => Record.Diamond;

    public int AddDiamond(int count)
    {
        if (count <= 0)
        {
            Log.Error(NonPositiveDiamondError);
        }

        Record.Diamond += count;
        return Record.Diamond;
    }

    public int TakeDiamond(int count)
    {
        int rest = Record.Diamond - count;
        if (rest >= 0)
        {
            Record.Diamond = rest;
        }

        return rest;
    }

    public int GetCurLogicLevelId() => Record.LogicLevelId;

    public int GetUILevelId() => Record.UiLevelId;

    /// <summary>The next level: the shown level rises by one and the logic level follows it; not stored.</summary>
    public int AddLevelId()
    {
        UserData data = Record;
        data.UiLevelId += 1;
        data.LogicLevelId = GetLogicLevelIdByUiLevel(data.UiLevelId);
        return data.LogicLevelId;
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
        if (GameEntry.Setting is { } setting)
        {
            // A record the store holds has its JSON made at the write, when the text is put in; any other is made into JSON now.
            if (!setting.Holds(Constant.Setting.UserData, Record))
            {
                PutGoldText();
            }

            setting.SetObject(Constant.Setting.UserData, Record);
        }

        if (msg)
        {
            SendChangedEvent();
        }
    }

    /// <summary>
    /// Announces the record. An announcement still waiting for delivery already carries the
    /// live record, so the changes of one frame (every pit's swings) share it instead of each
    /// queueing its own, and every listener still sees the latest gold.
    /// </summary>
    public void SendChangedEvent()
    {
        if (GameEntry.Event is not { } events || (ReferenceEquals(events, _announcedTo) && events.DeliveryRounds == _announcedInRound))
        {
            return;
        }

        events.Fire(this, UserDataChangedEvent.Create(Record));
        _announcedTo = events;
        _announcedInRound = events.DeliveryRounds;
    }

    public void Cached() => SendChangedEvent();

    public void Clean()
    {
    }

    protected override void Start()
    {
        _ = Record;
        GameEntry.Setting?.Writing += _onWriting;
    }

    protected override void OnDestroy() => GameEntry.Setting?.Writing -= _onWriting;

    private void SetGold(decimal gold)
    {
        _gold = gold;
        _goldTextBehind = true;
    }

    private void PutGoldText()
    {
        if (_goldTextBehind && _userData is not null)
        {
            _userData.Gold = DecimalText.ToText(_gold);
            _goldTextBehind = false;
        }
    }
}
