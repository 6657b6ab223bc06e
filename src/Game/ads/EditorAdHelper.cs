using KyGF.Framework;

namespace KyGF;

/// <summary>A helper for playing without ads: every rewarded video counts as watched at once.</summary>
public sealed class EditorAdHelper : DefaultADHelper
{
    public override string Alias => "Editor";

    public override void Init() => Log.Info("AD init Editor");

    public override int ShowRewardVideo(AdResultCallbacks? callbacks, string scene)
    {
        base.ShowRewardVideo(callbacks, scene);
        callbacks?.OnCloseCallback?.Invoke(new KyAdResult(KyAdResult.CodeSuccess, string.Empty, -1, scene));
        return KyAdResult.CodeSuccess;
    }
}
