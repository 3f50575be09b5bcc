using Schoolhouse.Engine;

namespace Schoolhouse.Game.Services;

// Banners, the app-open ad, the network check and revenue reports.
public sealed partial class AdsManagerWrapper
{
    public void ShowBanner(AdPosition position)
    {
        if (!InitSucceded || BannerShown) return;
        Sdk.ShowBanner(AdFormat.Banner, BannerID, position); // with "adaptive_banner" = "true"
        Log("Banner Show");
        BannerShown = true;
    }

    public void HideBanner()
    {
        if (!InitSucceded || !BannerShown) return;
        Sdk.HideBanner(AdFormat.Banner);
        BannerBar?.SetActive(false);
        BannerShown = false;
    }

    public void ShowRectBanner(AdPosition position)
    {
        if (!InitSucceded || adaptiveBannerShown) return;
        Sdk.ShowBanner(AdFormat.MediumRectangle, RectBannerID, position);
        adaptiveBanner?.SetActive(true);
        adaptiveBannerShown = true;
    }

    public void HideRectBanner()
    {
        if (!InitSucceded || !adaptiveBannerShown) return;
        Sdk.HideBanner(AdFormat.MediumRectangle);
        adaptiveBanner?.SetActive(false);
        adaptiveBannerShown = false;
    }

    public void ShowAppOpen()
    {
        if (!InitSucceded) return;
        Log("AppOpen Call");
        if (Sdk.IsReady(AdFormat.AppOpen) && Sdk.Show(AdFormat.AppOpen, AppOpenID)) Log("AppOpen Show");
        Log("AppOpen load");
        Sdk.Load(AdFormat.AppOpen);
    }

    public void ShowAppOpenOnStart()
    {
        if (!RemoteBool(AD_Placeholders.ShowAppOpen))
        {
            Log("RemoteConfig => ShowAppOpen = false");
            return;
        }
        Log("RemoteConfig => ShowAppOpen = true");
        Orvel_AdsManager.ShowAppOpen();
    }

    public bool isAppOpenReady() => InitSucceded && Sdk.IsReady(AdFormat.AppOpen);

    /// <summary>True when more than 3 s passed since the last accepted check, which then becomes now.</summary>
    public bool isDelayCompleteForAds()
    {
        DateTime now = World.Clock.UtcNow;
        if ((now - Time1ForAds).TotalSeconds <= 3.0) return false;
        Time1ForAds = now;
        return true;
    }

    public void setTime1ForAds() => Time1ForAds = World.Clock.UtcNow;

    public void EnableDisableNoInternetPopup(bool state)
    {
        if (NoInternetPanel is not null) NoInternetPanel.SetActive(state);
    }

    public void CheckInternetConnectivity()
    {
        if (Orvel_AdsManager.IsInternetAvailable()) EnableDisableNoInternetPopup(false);
    }

    public void ShowPanel(GameObject? panel) => panel?.SetActive(true);

    public void HidePanel(GameObject? panel) => panel?.SetActive(false);

    /// <summary>Runs remote configuration's start sequence again while no fetch has completed.</summary>
    public void InitializedRemoteConfig() => RemoteConfigManager.Instance?.InitializeAfterInternet();

    /// <summary>The network check: the panel follows the network, and while remote configuration has
    /// not fetched yet a reachable network starts a fetch. The refetch does not depend on the panel
    /// switches, so an operator who turns the panel off still gets fresh values.</summary>
    public IEnumerator<Wait> NetworkCheck() => NetworkChecks(every: null);

    /// <summary>
    /// The network check once (<paramref name="every"/> null), or again and again with that wait
    /// between for as long as this wrapper lives, "Checking Internet" logged with what the check
    /// found on the first check and whenever that changes (not on every check). One
    /// routine for the whole run: a poll that made a new routine per check would allocate each time.
    /// </summary>
    public IEnumerator<Wait> NetworkChecks(Wait? every)
    {
        do
        {
            bool panelAllowed = RemoteBool(AD_Placeholders.UseNoInternetPopup) && useNoInternetPopup;
            if (panelAllowed) yield return Wait02;
            bool online = Orvel_AdsManager.IsInternetAvailable();
            if (every is not null && online != _online)
            {
                _online = online;
                World.Log.Info(online ? "Checking Internet: online" : "Checking Internet: offline");
            }
            if (online)
            {
                if (panelAllowed) EnableDisableNoInternetPopup(false);
                InitializedRemoteConfig();
                if (panelAllowed)
                {
                    yield return Wait06;
                    InitializeMax();
                    yield return Wait.NextFrame;
                }
            }
            else if (panelAllowed)
            {
                EnableDisableNoInternetPopup(true);
                yield return Wait06;
                yield return Wait.NextFrame;
            }
            if (every is { } wait) yield return wait;
        }
        while (every is not null && IsAlive);
    }

    private void OnAdRevenuePaid(string adUnit, string networkName, string adFormat, double revenue)
    {
        var parameters = new[]
        {
            new KeyValuePair<string, object>("ad_platform", "AppLovin"),
            new KeyValuePair<string, object>("ad_source", networkName),
            new KeyValuePair<string, object>("ad_unit_name", adUnit),
            new KeyValuePair<string, object>("ad_format", adFormat),
            new KeyValuePair<string, object>("value", revenue),
            new KeyValuePair<string, object>("currency", "USD"),
        };
        if (AnalyticsEvents.isInitialized) World.System<LocalAnalyticsService>().LogEvent("ad_impression", parameters);
        // The attribution service would take the same revenue as "af_ad_revenue"; nothing leaves the
        // machine, so the analytics line above is the whole report.
    }
}
