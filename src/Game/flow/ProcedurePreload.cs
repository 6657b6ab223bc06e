/*
 * Requests nine assets in one go and waits, update by update, until each has reported success.
 * m_LoadedFlag holds one entry per request, false from the start of the load and true on success,
 * and IsPreloadComplete is the test over them. Configuration, tables and dictionary answer through
 * the event pool, while the font answers through callbacks given to the resource service. Failures
 * go to StartupReport, whose flag keeps this procedure from moving on. Events are subscribed on
 * entry before any load starts and dropped on leaving.
 */
using System.Collections.Generic;
using System.Globalization;
using KyGF.Engine;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// Starts every start-up load at once (configuration, data tables, dictionary, font) and goes
/// on to the main procedure when all are done. A load that fails stops start-up: the splash
/// screen says what could not be loaded and the log says why.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
    public static readonly IReadOnlyList<string> DataTableNames = ["Entity", "Level", "Music", "Sound", "UIForm", "UISound"];

    /// <summary>
    /// The key is the asset name for the configuration, tables and dictionary, because the events
    /// report that name; the font uses FontKey instead.
    /// </summary>
    private readonly Dictionary<string, bool> m_LoadedFlag = new();
    private readonly LoadAssetCallbacks _fontCallbacks;

    public ProcedurePreload()
    {
        _fontCallbacks = new LoadAssetCallbacks(OnFontLoadSuccess, OnFontLoadFailure);
    }

    /// <summary>Whether every load has been started and reported done.</summary>
    public bool IsPreloadComplete
    {
        get
        {
            // An empty dictionary counts as complete, so the answer means something only after
            // PreloadResources has made its entries.
            foreach (bool done in m_LoadedFlag.Values)
            {
                if (!done)
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        if (GameEntry.Event is { } events)
        {
            // Subscribed before PreloadResources, so that a result raised during the load calls is
            // not missed.
            events.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
            events.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
            events.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
            events.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
            events.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
            events.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        }

        m_LoadedFlag.Clear();
        PreloadResources();
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        // Both tests are needed: a success that follows a failure of the same asset sets its flag
        // to true, and then only HasFailed holds start-up back.
        if (IsPreloadComplete && !StartupReport.HasFailed)
        {
            ChangeState<ProcedureMain>(fsm);
        }
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        if (GameEntry.Event is { } events)
        {
            // A method group makes an equal delegate each time, with the same target and method,
            // so these match the subscriptions made in OnEnter.
            events.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
            events.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
            events.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
            events.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
            events.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
            events.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        }

        base.OnLeave(fsm, isShutdown);
    }

    private void PreloadResources()
    {
        LoadConfig("DefaultConfig");
        foreach (string dataTableName in DataTableNames)
        {
            LoadDataTable(dataTableName);
        }

        LoadDictionary("Default");
        LoadFont("Main SDF");
    }

    private void LoadConfig(string configName)
    {
        string configAssetName = AssetUtility.GetConfigAsset(configName, false);
        // Entered as false before the service is looked for or called: a missing service leaves
        // the flag false and the procedure waiting, and a success reported during the call is not
        // overwritten.
        m_LoadedFlag[configAssetName] = false;
        if (GameEntry.Config is not { } config)
        {
            StartupReport.Fail(configAssetName, "there is no configuration service");
            return;
        }

        config.ReadData(configAssetName, Constant.AssetPriority.ConfigAsset, this);
    }

    private void LoadDataTable(string dataTableName)
    {
        string dataTableAssetName = AssetUtility.GetDataTableAsset(dataTableName, false);
        m_LoadedFlag[dataTableAssetName] = false;
        // Comparing with true catches both a missing component and a load that returns false.
        if (GameEntry.DataTable?.LoadDataTable(dataTableName, dataTableAssetName, this) != true)
        {
            StartupReport.Fail(dataTableAssetName, $"the data table '{dataTableName}' can not be created");
        }
    }

    private void LoadDictionary(string dictionaryName)
    {
        string dictionaryAssetName = AssetUtility.GetDictionaryAsset(dictionaryName, false);
        m_LoadedFlag[dictionaryAssetName] = false;
        if (GameEntry.Localization is not { } localization)
        {
            StartupReport.Fail(dictionaryAssetName, "there is no localization service");
            return;
        }

        localization.ReadData(dictionaryAssetName, Constant.AssetPriority.DictionaryAsset, this);
    }

    private void LoadFont(string fontName)
    {
        // "Main SDF" gives the key "Font.Main SDF"; the success callback rebuilds the same key
        // from the font name passed as user data below.
        m_LoadedFlag[FontKey(fontName)] = false;
        string fontAssetName = AssetUtility.GetTMPFontAsset(fontName);
        if (GameEntry.Resource is not { } resource)
        {
            StartupReport.Fail(fontAssetName, "there is no resource service");
            return;
        }

        resource.LoadAsset(fontAssetName, Constant.AssetPriority.FontAsset, _fontCallbacks, fontName);
    }

    private static string FontKey(string fontName) => string.Format(CultureInfo.InvariantCulture, "Font.{0}", fontName);

    private void OnFontLoadSuccess(string assetName, object asset, float duration, object? userData)
    {
        // The cast holds because LoadFont is the only user of these callbacks and passes the font
        // name.
        string fontName = (string)userData!;
        m_LoadedFlag[FontKey(fontName)] = true;
        UGuiForm.SetTMPMainFont(asset as Font);
        Log.Info("Load font '{0}' OK.", fontName);
    }

    private void OnFontLoadFailure(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        Log.Error("Can not load font '{0}' from '{1}' with error message '{2}'.", userData, assetName, errorMessage);
        StartupReport.Fail(assetName, errorMessage);
    }

    private void MarkDone(string assetName, string message)
    {
        m_LoadedFlag[assetName] = true;
        Log.Info(message, assetName);
    }

    // A failure after a success of the same asset leaves it done.
    private void Failed(string assetName, string errorMessage, string message)
    {
        // The failure messages name the asset at '{0}' and again at '{1}', so it is passed twice;
        // the error text fills '{2}'.
        Log.Error(message, assetName, assetName, errorMessage);
        // GetValueOrDefault gives false for a name with no entry, so the failure of such an asset
        // is reported as well.
        if (!m_LoadedFlag.GetValueOrDefault(assetName))
        {
            StartupReport.Fail(assetName, errorMessage);
        }
    }

    private void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        // The event id is shared by every configuration load; the user data given in LoadConfig
        // singles out this procedure's own.
        if (e is LoadConfigSuccessEventArgs ne && ne.UserData == this)
        {
            MarkDone(ne.ConfigAssetName, "Load config '{0}' OK.");
        }
    }

    private void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        if (e is LoadConfigFailureEventArgs ne && ne.UserData == this)
        {
            Failed(ne.ConfigAssetName, ne.ErrorMessage, "Can not load config '{0}' from '{1}' with error message '{2}'.");
        }
    }

    private void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        if (e is LoadDataTableSuccessEventArgs ne && ne.UserData == this)
        {
            // The reported name must equal the key LoadDataTable entered, or MarkDone would add a
            // new entry and leave the awaited one false.
            MarkDone(ne.DataTableAssetName, "Load data table '{0}' OK.");
        }
    }

    private void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        if (e is LoadDataTableFailureEventArgs ne && ne.UserData == this)
        {
            Failed(ne.DataTableAssetName, ne.ErrorMessage, "Can not load data table '{0}' from '{1}' with error message '{2}'.");
        }
    }

    private void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        if (e is LoadDictionarySuccessEventArgs ne && ne.UserData == this)
        {
            MarkDone(ne.DictionaryAssetName, "Load dictionary '{0}' OK.");
        }
    }

    private void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        if (e is LoadDictionaryFailureEventArgs ne && ne.UserData == this)
        {
            // Failed decides from the flag whether start-up stops: a dictionary already marked
            // done only gets its error logged.
            Failed(ne.DictionaryAssetName, ne.ErrorMessage, "Can not load dictionary '{0}' from '{1}' with error message '{2}'.");
        }
    }
}
