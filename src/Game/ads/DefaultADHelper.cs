namespace KyGF;

/// <summary>A helper without an ad network: every ad is ready and nothing is shown.</summary>
public class DefaultADHelper : ADHelperBase
{
    private AdResultCallbacks? _videoCallbacks;
    private AdResultCallbacks? _bannerCallbacks;
    private AdResultCallbacks? _interstitialCallbacks;
    private AdResultCallbacks? _splashCallbacks;
    private AdResultCallbacks? _nativeCallbacks;
    private string _currentRewardVideoScene = string.Empty;
    private string _currentInterstitialScene = string.Empty;

    public override string Alias => "Default";

    public override void Init()
    {
    }

    public override bool IsRewardVideoReady() => true;

    public override bool IsInterstitialReady() => true;

    public override void SetIntervalOfInterstitial(int second)
    {
    }

    public override void ShowSplash(AdResultCallbacks? callbacks, string scene) => _splashCallbacks = callbacks;

    public override int ShowRewardVideo(AdResultCallbacks? callbacks, string scene)
    {
        GetVideoSeralId();
        _videoCallbacks = callbacks;
        _currentRewardVideoScene = scene;
        return KyAdResult.CodeSuccess;
    }

    public override void ShowBanner(KyAdPlace place, AdResultCallbacks? callbacks, string scene) => _bannerCallbacks = callbacks;

    public override void HideBanner()
    {
    }

    public override void ShowInterstitial(AdResultCallbacks? callbacks, string scene)
    {
        _interstitialCallbacks = callbacks;
        _currentInterstitialScene = scene;
    }

    public override void ShowNativeAd(AdResultCallbacks? callbacks, KyAdPlace place, string scene) => _nativeCallbacks = callbacks;

    public override void RemoveNativeAd()
    {
    }
}
