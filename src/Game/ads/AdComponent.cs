using System;
using KyGF.Framework;

namespace KyGF;

/// <summary>
/// The ad service: every request goes to the helper named by <see cref="HelperName"/>; the
/// results reach the caller's callbacks and are published as <see cref="KyAdEvent"/>s.
/// </summary>
public sealed class AdComponent : GameFrameworkComponent
{
    public const string NoVideoToastKey = "Toast_NoVideo";

    private string _helperName = string.Empty;
    private ADHelperBase _helper = new DefaultADHelper();

    /// <summary>The class of the helper, set before the component is created.</summary>
    public string HelperName
    {
        get => _helperName;
        set => _helperName = value ?? string.Empty;
    }

    public ADHelperBase Helper => _helper;

    public void Init() => _helper.Init();

    public bool IsInterstitialReady() => _helper.IsInterstitialReady();

    public bool IsRewardVideoReady() => _helper.IsRewardVideoReady();

    public void SetIntervalOfInterstitial(int second) => _helper.SetIntervalOfInterstitial(second);

    /// <summary>Plays a rewarded video when one is ready; otherwise a toast and <see cref="KyAdResult.CodeNotReady"/>.</summary>
    public int PlayRewardVideoIfReady(AdResultCallbacks? callbacks, string scene)
    {
        if (_helper.IsRewardVideoReady())
        {
            return PlayRewardVideo(callbacks, scene);
        }

        GameEntry.Native?.ShowToast(NoVideoText(), 0);
        return KyAdResult.CodeNotReady;
    }

    public int PlayRewardVideo(AdResultCallbacks? callbacks, string scene) =>
        _helper.ShowRewardVideo(Wrap(callbacks, KyAdType.RewardedVideo, scene, null), scene);

    public void ShowBanner(KyAdPlace place, AdResultCallbacks? callbacks, string scene) => _helper.ShowBanner(place, callbacks, scene);

    public void HideBanner() => _helper.HideBanner();

    public void ShowInterstitial(AdResultCallbacks? callbacks, string scene) =>
        _helper.ShowInterstitial(Wrap(callbacks, KyAdType.Interstitial, scene, "ShowInterstitial"), scene);

    public void ShowSplash(AdResultCallbacks? callbacks, string scene) =>
        _helper.ShowSplash(Wrap(callbacks, KyAdType.Splash, string.Empty, "ShowSplash"), scene);

    public void ShowNativeAd(AdResultCallbacks? callbacks, KyAdPlace place, string scene) =>
        _helper.ShowNativeAd(Wrap(callbacks, KyAdType.Native, string.Empty, "NativeAd"), place, scene);

    public void RemoveNativeAd() => _helper.RemoveNativeAd();

    protected override void Awake()
    {
        Log.Debug("AD-helper:" + _helperName);
        _helper = CreateHelper(_helperName);
        KyAdEvent.HelperAlias = _helper.Alias;
        _helper.Init();
    }

    // A name that is no helper class is a build-configuration error; the game goes on without ads.
    private static ADHelperBase CreateHelper(string helperName)
    {
        Type? type = FindType(helperName);
        if (type is not null && typeof(ADHelperBase).IsAssignableFrom(type) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null)
        {
            return (ADHelperBase)Activator.CreateInstance(type)!;
        }

        Log.Error("The ad helper '{0}' is not an ad helper class; ads are answered by the default helper.", helperName);
        return new DefaultADHelper();
    }

    // The game's own module first, then every loaded module; a bare class name is looked up in the game's namespace.
    private static Type? FindType(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }

        string qualified = name.Contains('.', StringComparison.Ordinal) ? name : typeof(AdComponent).Namespace + "." + name;
        Type? found = typeof(AdComponent).Assembly.GetType(qualified);
        if (found is not null)
        {
            return found;
        }

        foreach (System.Reflection.Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            found = assembly.GetType(qualified) ?? assembly.GetType(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    // Callbacks that log the step (when a log name is given), call the caller's callback, then publish the step.
    private AdResultCallbacks Wrap(AdResultCallbacks? callbacks, KyAdType type, string eventScene, string? logName) => new(
        r => Relay(r, callbacks?.OnLoadCallback, type, KyAdAction.Load, eventScene, logName, "load"),
        r => Relay(r, callbacks?.OnShowCallback, type, KyAdAction.Show, eventScene, logName, "show"),
        r => Relay(r, callbacks?.OnClickCallback, type, KyAdAction.Click, eventScene, logName, "click"),
        r => Relay(r, callbacks?.OnCloseCallback, type, KyAdAction.Close, eventScene, logName, "close"));

    private void Relay(KyAdResult result, ADResultCallback? callback, KyAdType type, KyAdAction action, string eventScene, string? logName, string step)
    {
        if (logName is not null)
        {
            Log.Debug("{0}====={1} {2}", logName, step, result.Code);
        }

        callback?.Invoke(result);
        GameEntry.Event?.Fire(this, KyAdEvent.Create(type, action, result, eventScene));
    }

    private static string NoVideoText() => GameEntry.Localization?.GetString(NoVideoToastKey) ?? NoVideoToastKey;
}
