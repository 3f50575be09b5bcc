/*
 * Checks the ad wrapper from the outside: tests call the static Orvel_AdsManager, then read what
 * LocalAdService is showing and what the game log recorded. Launch starts the main menu on a file
 * of remote values and, when online, returns only once an interstitial and a rewarded video are
 * loaded, so a later refusal is not for lack of those ads. Game time moves only when a test steps
 * or advances the harness, while the app-open gate follows a separate wall clock that tests move
 * by hand. The cases cover banners, interstitial capping, rewards, offline behaviour, returns from
 * the background and revenue events.
 */
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Services;

public class AdsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a
    /// remote.json.
    /// </summary>
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    private static AdsManagerWrapper Ads => AdsManagerWrapper.Instance!;

    /// <summary>The main menu with every service, the remote values given, and ads loaded.</summary>
    private GameHarness Launch(string remote = "{ \"CanShowInterstitial\": true, \"OnComplete\": true, \"CanShowRewarded\": true, \"CanShowBanner\": true, \"CanShowAdaptiveBanner\": true, \"CappingTime\": 3, \"UseNoInternetPopup\": true, \"ShowAppOpen\": false, \"CanShowAppOpenOnResume\": true }", bool offline = false)
    {
        string path = _temp.File("remote.json");
        // The game gets the remote values through this path in its settings, so the file has to be
        // complete before the main menu starts.
        File.WriteAllText(path, remote);
        var game = new GameHarness(settings: GameHarness.Settings(offline: offline, remoteConfigPath: path));
        game.Start("MainMenu");
        // Offline this wait is skipped, because neither ad could load and it would only time out.
        if (!offline) Assert.True(game.RunUntil(() => RemoteConfigManager.Instance!.isInitialized && AdsManagerWrapper.Instance!.isInterStitialAvailable() && AdsManagerWrapper.Instance.IsRewardedVideoAvailable(), 3f));
        return game;
    }

    private static LocalAdService Sdk(GameHarness game) => game.World.System<LocalAdService>();

    /// <summary>
    /// Compares the whole message, so a longer line that merely contains the text is not counted.
    /// </summary>
    private static int Count(GameHarness game, string line) => game.Log.Entries.Count(e => e.Message == line);

    [Fact]
    public void TheWrapperInitialisesOnceAtSixtyFramesAndOpensTheDebuggerForTestAds()
    {
        using GameHarness game = Launch();
        Assert.Equal(60, game.Host.Time.TargetFrameRate);
        Assert.Equal(1, Count(game, "InitCalled"));
        Assert.Equal(1, Count(game, "InitSuccess"));
        Assert.Equal(1, Sdk(game).DebuggerOpened);
        Assert.True(Sdk(game).UserConsent);
    }

    [Fact]
    public void TheBottomBannerIsShownOnceAndHidingAHiddenOneDoesNothing()
    {
        using GameHarness game = Launch();
        // The menu asked for it when the SDK was not ready yet; ask again twice.
        Orvel_AdsManager.ShowBanner();
        Orvel_AdsManager.ShowBanner();
        // Three requests, the menu's and the two above, may leave only one log line: asking for a
        // banner that is already up must not show it again.
        Assert.Equal(1, Count(game, "Banner Show"));
        Assert.True(Sdk(game).BannerVisible);
        Assert.Equal(AdPosition.BottomCenter, Sdk(game).BannerPosition);

        Orvel_AdsManager.HideBanner();
        Orvel_AdsManager.HideBanner();
        Assert.False(Sdk(game).BannerVisible);
        Orvel_AdsManager.ShowAdaptiveBanner();
        // The adaptive banner is the service's medium rectangle, tracked apart from the bottom
        // banner, so it can be up while BannerVisible is false.
        Assert.True(Sdk(game).MediumRectangleVisible);
        Assert.True(Ads.adaptiveBanner!.ActiveSelf);
        Assert.Equal(AdPosition.TopCenter, Sdk(game).MediumRectanglePosition);
    }

    [Fact]
    public void AClosedInterstitialRunsItsCallbackThenCapsTheNextForTheCappingTime()
    {
        using GameHarness game = Launch();
        int completed = 0;
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnComplete, () => completed++, false);
        Assert.Equal(AdFormat.Interstitial, Sdk(game).Showing?.Format);
        Assert.False(Sdk(game).CloseShowing()); // the countdown runs first
        // CloseShowing returns false until the ad's countdown is over; 5.1 seconds gets past it.
        game.Advance(5.1f);
        Assert.True(Sdk(game).CloseShowing());
        game.Step();
        Assert.Equal(1, completed);
        Assert.True(game.Log.Contains("InterstitialStopGettingCalls"));

        game.Advance(1f); // reloaded, but capped
        // Launch sets CappingTime to 3 and only about one second has passed since the close, so
        // this request is refused although an ad may be loaded.
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnComplete, () => completed++, false);
        Assert.Null(Sdk(game).Showing);
        Assert.True(game.Log.Contains("Ads cameraController Not Found! Interstitial Not Available"));

        // With the earlier second this makes 3.1 seconds since the close, just past the cap of 3,
        // so the next request must go through.
        game.Advance(2.1f);
        Assert.True(game.Log.Contains("InterstitialContinueGettingCalls"));
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnComplete, () => completed++, false);
        Assert.NotNull(Sdk(game).Showing);
    }

    [Theory]
    [InlineData("{ \"CanShowInterstitial\": true, \"OnComplete\": false }")]
    [InlineData("{ \"CanShowInterstitial\": false, \"OnComplete\": true }")]
    [InlineData("{ \"CanShowInterstitial\": true, \"OnComplete\": true, \"HideAllAds\": true }")]
    public void ASwitchThatIsOffShowsNoInterstitial(string remote)
    {
        using GameHarness game = Launch(remote.Replace("{", "{ \"CanShowRewarded\": true, "));
        // Launch has already seen an interstitial available, even in the rows that switch it off,
        // so nothing showing here is the work of the switch and not of a missing ad.
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnComplete, null, false);
        Assert.Null(Sdk(game).Showing);
    }

    [Fact]
    public void ANegativeCappingTimeCapsNothing()
    {
        using GameHarness game = Launch("{ \"CanShowInterstitial\": true, \"OnComplete\": true, \"CanShowRewarded\": true, \"CappingTime\": -30 }");
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnComplete, null, false);
        game.Advance(5.1f);
        Sdk(game).CloseShowing();
        game.Step(3);
        // The remote -30 reads back as 0, and three frames after the close isInterstitialShow is
        // true with no capping time waited out.
        Assert.Equal(0, Ads.CappingTime);
        Assert.True(Ads.isInterstitialShow);
    }

    [Fact]
    public void AWatchedRewardIsHandedOverOnTheFrameAfterTheNotice()
    {
        using GameHarness game = Launch();
        int rewards = 0;
        Orvel_AdsManager.ShowRewardedVideo(() => rewards++);
        LocalAdService sdk = Sdk(game);
        Assert.Equal(AdFormat.Rewarded, sdk.Showing?.Format);
        // RunUntil stops on the very frame the reward is granted, which is what lets the next line
        // see the callback still waiting.
        Assert.True(game.RunUntil(() => sdk.Showing!.RewardGranted, 6f));
        Assert.Equal(0, rewards); // the notice came this frame
        game.Step();
        Assert.Equal(1, rewards);
        sdk.CloseShowing();
        // Closing after the grant must not pay a second time, so a few more frames run before the
        // count is read again.
        game.Step(3);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void ClosingARewardedVideoEarlyGrantsNothing()
    {
        using GameHarness game = Launch();
        int rewards = 0;
        Orvel_AdsManager.ShowRewardedVideo(() => rewards++);
        game.Advance(2f);
        Assert.True(Sdk(game).CloseShowing());
        // Six seconds is as long as the watched-reward test allows for a grant, so a reward that
        // was merely late would show up here; it also leaves time for the next video to load.
        game.Advance(6f);
        Assert.Equal(0, rewards);
        Assert.True(Orvel_AdsManager.IsRewardedVideoAvailable()); // the next one was loaded
    }

    [Fact]
    public void ARewardAskedForWhileNoneIsReadyIsDroppedAndALoadIsRequested()
    {
        using GameHarness game = Launch();
        Orvel_AdsManager.ShowRewardedVideo(null);
        game.Advance(5.1f);
        Sdk(game).CloseShowing();
        int rewards = 0;
        // Taken after the close, so the difference of one below belongs to the refused request
        // alone.
        int loads = Sdk(game).LoadRequests;
        Orvel_AdsManager.ShowRewardedVideo(() => rewards++); // the next one is still loading
        Assert.Equal(loads + 1, Sdk(game).LoadRequests);
        // Long enough for the requested video to load; the count staying at 0 shows that the
        // refused callback was not kept for it.
        game.Advance(6f);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void InTheEditorARewardIsGrantedOnTheNextFrameWithoutAnAd()
    {
        using GameHarness game = Launch();
        // Set after Launch, so start-up runs as usual and only the show call takes the editor
        // path.
        Ads.runningInEditor = true;
        int rewards = 0;
        Orvel_AdsManager.ShowRewardedVideo(() => rewards++);
        Assert.Null(Sdk(game).Showing);
        game.Step();
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void OfflineEveryAdCallIsSilentAndTheNoInternetPanelShowsUntilTheNetworkReturns()
    {
        using GameHarness game = Launch(offline: true);
        game.Advance(3f);
        Assert.False(Orvel_AdsManager.IsRewardedVideoAvailable());
        Assert.False(Orvel_AdsManager.IsAppOpenReady());
        Assert.False(Orvel_AdsManager.IsInterstitialLoaded());
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnComplete, null, true);
        Orvel_AdsManager.ShowBanner();
        Assert.Null(Sdk(game).Showing);
        Assert.False(Sdk(game).BannerVisible);
        Assert.True(Ads.NoInternetPanel!.ActiveSelf, string.Join("\n", game.Log.Entries.Select(e => e.Message)));
        // The network's state is logged when the checks find it, and again only when it changes.
        string[] Checks() => game.Log.Entries.Where(e => e.Level >= LogLevel.Info && e.Message.StartsWith("Checking Internet", StringComparison.Ordinal)).Select(e => e.Message).ToArray();
        Assert.Equal(new[] { "Checking Internet: offline" }, Checks());

        // The panel has to go, and a rewarded video has to load, from the repeated network checks
        // alone, without a new launch.
        GameServices.Network.IsReachable = true;
        Assert.True(game.RunUntil(() => !Ads.NoInternetPanel.ActiveSelf, 3f));
        Assert.True(game.RunUntil(() => Orvel_AdsManager.IsRewardedVideoAvailable(), 4f));
        // Online checks that find no change add no line, so the list must still hold just the two
        // states.
        game.Advance(6f); // three more checks, all online
        Assert.Equal(new[] { "Checking Internet: offline", "Checking Internet: online" }, Checks());
    }

    // The gate counts real seconds on the wall clock, not game time: the frames run on while the
    // clock stands still, and the clock moves while no frame runs (the app was in the background).
    [Theory]
    [InlineData(new[] { 2.0 }, new[] { false })]
    [InlineData(new[] { 3.0 }, new[] { false })]
    [InlineData(new[] { 3.1 }, new[] { true })]
    [InlineData(new[] { 2.0, 2.0 }, new[] { false, true })] // a refused return does not restart the count
    [InlineData(new[] { 3.5, 1.0 }, new[] { true, false })] // an accepted one does
    public void ReturningFromTheBackgroundShowsTheAppOpenAdOnlyMoreThanThreeWallSecondsAfterTheLastAcceptedReturn(double[] gaps, bool[] shows)
    {
        using GameHarness game = Launch();
        // Launch does not wait for the app-open ad, so it is awaited here; otherwise the first
        // return could fail for lack of an ad.
        Assert.True(game.RunUntil(() => Ads.isAppOpenReady(), 2f));
        ReturnFromTheBackground(game, expectAd: true); // the first return ever passes the gate
        for (int i = 0; i < gaps.Length; i++)
        {
            // Gaps add up until a return is accepted. With 2.0 and 2.0 the first return is refused
            // at 2 seconds and the second passes at 4; with 3.5 and 1.0 the first passes and the
            // second counts only 1.
            game.Clock.Advance(gaps[i]);
            ReturnFromTheBackground(game, shows[i]);
        }
        Assert.Equal(1 + shows.Count(s => s), Count(game, "AppOpen Show"));
        Assert.False(Orvel_AdsManager.IsRewardedInterstitialAvailable());
    }

    private static void ReturnFromTheBackground(GameHarness game, bool expectAd)
    {
        game.World.SetPaused(true);
        game.World.SetPaused(false);
        // No frame runs between the unpause and this check, so the ad has to open within the
        // SetPaused call itself.
        Assert.Equal(expectAd, Sdk(game).Showing?.Format == AdFormat.AppOpen);
        if (!expectAd) return;
        game.Advance(5.1f); // game time only: the wall clock stands still while the ad is watched
        Assert.True(Sdk(game).CloseShowing());
        // Waits for the next app-open ad, so that a refusal on a later return can only come from
        // the gate.
        Assert.True(game.RunUntil(() => Ads.isAppOpenReady(), 2f));
    }

    [Fact]
    public void RevenueOfEveryShownAdIsAnAnalyticsEventWithSixParametersAndNoUnitInTheLog()
    {
        using GameHarness game = Launch();
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnComplete, null, false);
        var analytics = game.World.System<LocalAnalyticsService>();
        // Read without stepping a frame: the revenue event must be recorded while the ad is being
        // shown.
        string line = Assert.Single(analytics.Lines, l => l.Contains("\"ad_impression\""));
        // Matching the exact text fixes the names and order of the parameters, and that value is
        // written as a number without quotes.
        Assert.Contains("\"parameters\":{\"ad_platform\":\"AppLovin\",\"ad_source\":\"LocalNetwork\",\"ad_unit_name\":\"local-interstitial-unit\",\"ad_format\":\"INTER\",\"value\":0.01,\"currency\":\"USD\"}", line);
        // The unit name belongs in the analytics event above, but neither it nor the SDK key may
        // reach the game log.
        Assert.DoesNotContain(game.Log.Entries, e => e.Message.Contains("local-interstitial-unit") || e.Message.Contains("local-test-sdk-key"));
    }
}
