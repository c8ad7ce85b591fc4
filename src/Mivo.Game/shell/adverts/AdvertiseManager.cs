using Mivo.Engine;
using Mivo.Game.Core;
using Mivo.Platform.Adverts;

namespace Mivo.Game.Shell;

/// <summary>
/// Shows one rewarded advert from the first of the three networks that has one ready and reports the
/// outcome through one of two callbacks. It knows nothing of limits or rewards: the screens keep those.
/// </summary>
public sealed class AdvertiseManager : Behaviour
{
    private Action? okCallback;
    private Action? failCallback;

    /// <summary>The active manager of the run, or none; a dropped run forgets it with its scene.</summary>
    public static AdvertiseManager? GetInstance() => GameContext.Current.Peek<AdvertiseManager>();

    /// <summary>
    /// The screens' way in: with no manager in the scene the fail callback runs, as for an advert that
    /// could not be shown, so a screen never has to check.
    /// </summary>
    public static void Try(Action? okCB, Action? failCB)
    {
        if (GetInstance() is { } manager) manager.TryADWithCallback(okCB, failCB);
        else failCB?.Invoke();
    }

    /// <summary>Whether a callback pair waits for an advert's outcome.</summary>
    public bool IsPending => okCallback != null || failCallback != null;

    protected override void OnEnable()
    {
        GameContext.Current.Set(this);
        AdvertPackage.RewardedAdCompleted += RewardedAdCompletedHandler;
        AdvertPackage.RewardedAdSkipped += RewardedAdSkippedHandler;
        AdvertPackage.RewardedInterstitialCompleted += RewardedAdInterstitialCompletedHandler;
        AdvertPackage.RewardedInterstitialSkipped += RewardedAdInterstitialSkippedHandler;
        if (AdvertPackage.IsInitialized) IsAdvertiseReady();
    }

    protected override void OnDisable()
    {
        if (GetInstance() == this) GameContext.Current.Set<AdvertiseManager>(null);
        AdvertPackage.RewardedAdCompleted -= RewardedAdCompletedHandler;
        AdvertPackage.RewardedAdSkipped -= RewardedAdSkippedHandler;
        AdvertPackage.RewardedInterstitialCompleted -= RewardedAdInterstitialCompletedHandler;
        AdvertPackage.RewardedInterstitialSkipped -= RewardedAdInterstitialSkippedHandler;
    }

    /// <summary>True when any network has an advert ready; every network without one is asked to load.</summary>
    public bool IsAdvertiseReady()
    {
        var ready = false;
        foreach (var source in AdvertPackage.Sources)
        {
            if (source.IsReady) ready = true;
            else source.Load();
        }
        return ready;
    }

    public void TryADWithCallback(Action? okCB, Action? failCB)
    {
        okCallback = okCB;
        failCallback = failCB;
        if (!IsAdvertiseReady())
        {
            Finish(failCallback);
            return;
        }
        var source = AdvertPackage.Sources.First(s => s.IsReady);
        Log.Info("[AdvertiseManager] trying the advert of " + source.Network);
        AdvertPackage.Show(source, Texts());
    }

    private static AdvertTexts Texts() => new(
        LocalizeData.GetText("ADVERT_TITLE"), LocalizeData.GetText("ADVERT_COUNTDOWN"), LocalizeData.GetText("ADVERT_COMPLETE"), LocalizeData.GetText("ADVERT_SKIP"));

    public void RewardedAdCompletedHandler(string network, string placement) => Finish(okCallback);

    public void RewardedAdInterstitialCompletedHandler(string network, string placement) => Finish(okCallback);

    public void RewardedAdSkippedHandler(string network, string placement) => Finish(failCallback);

    public void RewardedAdInterstitialSkippedHandler(string network, string placement) => Finish(failCallback);

    // both callbacks go before the one runs, so a callback that asks for another advert keeps its new pair
    private void Finish(Action? callback)
    {
        okCallback = null;
        failCallback = null;
        callback?.Invoke();
    }
}
