/*
 * Gates calls from game code to the ad wrapper and holds no state of its own. The show methods
 * test the network first, then that a RemoteConfigManager exists, then its switches, and only then
 * reach the wrapper. Both singletons are looked up anew on each use, so a missing one turns a call
 * into a no-op or a log line, and a replaced one is picked up by the next call. Loading and hiding
 * skip the network test.
 */
using Schoolhouse.Game.Common;

namespace Schoolhouse.Game.Services;

/// <summary>
/// The one door to ads for every screen: checks the network and the remote-configuration switches,
/// then forwards to the wrapper. A failed condition returns without effect (false for the tests).
/// </summary>
public static class Orvel_AdsManager
{
    private static RemoteConfigManager? Remote => RemoteConfigManager.Instance;
    private static AdsManagerWrapper? Wrapper => AdsManagerWrapper.Instance;

    public static bool IsInternetAvailable() => GameServices.Network.IsReachable;

    private static bool Bool(RemoteConfigManager rc, AD_Placeholders key) => rc.GetRemoteConfigBoolValue(key);

    /// <summary>Shows the interstitial of a placement; <paramref name="onComplete"/> runs only after a shown one is closed.</summary>
    public static void ShowInterstitial(AD_Placeholders sequenceID, Action? onComplete, bool showAdaptive)
    {
        if (!IsInternetAvailable() || Remote is not { } rc) return;
        // Three switches must agree: the placement's own key and CanShowInterstitial on,
        // HideAllAds off. A refusal here also skips the load and the adaptive banner below.
        if (!Bool(rc, sequenceID) || Bool(rc, AD_Placeholders.HideAllAds) || !Bool(rc, AD_Placeholders.CanShowInterstitial)) return;
        if (IsInterstitialLoaded())
        {
            // The wrapper cannot be null here, because IsInterstitialLoaded returns false without
            // one.
            Wrapper!.ShowInterstitial(onComplete);
            return;
        }
        // Nothing was ready, so this call only asks for a load that a later call can use.
        // onComplete does not run on this path, so a caller must not wait for it to continue the
        // game.
        LoadInterstaitial();
        if (showAdaptive) ShowAdaptiveBanner();
        GameServices.Log.Info("Ads cameraController Not Found! Interstitial Not Available");
    }

    public static void LoadInterstaitial() => Wrapper?.LoadInterstitial();

    /// <summary>
    /// Reports only the wrapper's state; network and switches are left to ShowInterstitial.
    /// </summary>
    public static bool IsInterstitialLoaded() => Wrapper?.isInterStitialAvailable() ?? false;

    public static void RequestRewardVideo() => Wrapper?.LoadRewardedAd();

    public static bool IsRewardedVideoAvailable()
    {
        if (!IsInternetAvailable() || Remote is not { } rc) return false;
        if (Bool(rc, AD_Placeholders.HideAllAds) || !Bool(rc, AD_Placeholders.CanShowRewarded)) return false;
        return Wrapper?.IsRewardedVideoAvailable() ?? false;
    }

    public static void ShowRewardedVideo(Action? rewardedFuction)
    {
        if (!IsInternetAvailable() || Remote is not { } rc) return;
        if (!Bool(rc, AD_Placeholders.CanShowRewarded) || Bool(rc, AD_Placeholders.HideAllAds)) return;
        // Readiness is not tested here; IsRewardedVideoAvailable answers that beforehand.
        if (Wrapper is { } w) w.ShowRewardedVideo(rewardedFuction, null);
        else GameServices.Log.Info("Ads cameraController Not Found!");
    }

    public static void ShowBanner()
    {
        if (!IsInternetAvailable() || Remote is not { } rc || Bool(rc, AD_Placeholders.HideAllAds)) return;
        if (!Bool(rc, AD_Placeholders.CanShowBanner)) GameServices.Log.Info("No Banner Ads To Show");
        else if (Wrapper is { } w) w.ShowBanner(AdPosition.BottomCenter);
        else GameServices.Log.Info("NO Banner Ads Or cameraController Found");
    }

    public static void HideBanner()
    {
        // Unlike ShowBanner, this needs no network, so a banner can be taken down after the
        // connection drops.
        if (Remote is not { } rc) return;
        if (!Bool(rc, AD_Placeholders.CanShowBanner)) GameServices.Log.Info("No Banner Ads to Hide");
        else if (Wrapper is { } w) w.HideBanner();
        else GameServices.Log.Info("NO Banner Ads to Hide Or cameraController Found");
    }

    public static void ShowAdaptiveBanner()
    {
        if (!IsInternetAvailable() || Remote is not { } rc || Bool(rc, AD_Placeholders.HideAllAds)) return;
        if (!Bool(rc, AD_Placeholders.CanShowAdaptiveBanner)) GameServices.Log.Info("No Banner Ads To Show");
        else if (Wrapper is { } w) w.ShowRectBanner(AdPosition.TopCenter);
        else GameServices.Log.Info("NO Banner Ads Or cameraController Found");
    }

    public static void HideAdaptiveBanner()
    {
        if (Remote is not { } rc) return;
        if (!Bool(rc, AD_Placeholders.CanShowAdaptiveBanner)) GameServices.Log.Info("No Banner Ads to Hide");
        else if (Wrapper is { } w) w.HideRectBanner();
        else GameServices.Log.Info("NO Banner Ads to Hide Or cameraController Found");
    }

    public static void RemoveAdvertisements()
    {
        // Hides what is on screen now and records nothing, so a later ShowBanner can bring a
        // banner back.
        HideBanner();
        HideAdaptiveBanner();
    }

    public static void RequestRewardedInterstitial()
    {
        if (Remote is { } rc) _ = Bool(rc, AD_Placeholders.CanShowRewardedInterstitial);
    }

    public static bool IsRewardedInterstitialAvailable() => false;

    public static void ShowAppOpen()
    {
        if (!IsInternetAvailable() || Remote is not { } rc || Bool(rc, AD_Placeholders.HideAllAds)) return;
        Wrapper?.ShowAppOpen();
    }

    public static bool IsAppOpenReady()
    {
        if (!IsInternetAvailable() || Remote is not { } rc || !Bool(rc, AD_Placeholders.ShowAppOpen)) return false;
        return Wrapper?.isAppOpenReady() ?? false;
    }

    public static void CheckNetworkConnection()
    {
        // The routine runs on the wrapper itself, hence the test that it is active and enabled.
        if (Wrapper is { } w && w.IsActiveAndEnabled) w.StartRoutine(w.NetworkCheck());
    }
}
