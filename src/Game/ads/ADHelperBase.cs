namespace KyGF;

/// <summary>Where the ad component's requests go: a helper per ad network.</summary>
public abstract class ADHelperBase
{
    private static int _videoSerialId;

    public abstract string Alias { get; }

    public abstract void Init();

    public abstract bool IsRewardVideoReady();

    public abstract void ShowSplash(AdResultCallbacks? callbacks, string scene);

    /// <summary>Starts a rewarded video; <see cref="KyAdResult.CodeSuccess"/> when it started.</summary>
    public abstract int ShowRewardVideo(AdResultCallbacks? callbacks, string scene);

    public abstract void ShowBanner(KyAdPlace place, AdResultCallbacks? callbacks, string scene);

    public abstract void HideBanner();

    public abstract bool IsInterstitialReady();

    public abstract void ShowInterstitial(AdResultCallbacks? callbacks, string scene);

    public abstract void SetIntervalOfInterstitial(int second);

    public abstract void ShowNativeAd(AdResultCallbacks? callbacks, KyAdPlace place, string scene);

    public abstract void RemoveNativeAd();

    /// <summary>The next video serial id of the run: 1, 2, 3, …</summary>
    public static int GetVideoSeralId() => ++_videoSerialId;
}
