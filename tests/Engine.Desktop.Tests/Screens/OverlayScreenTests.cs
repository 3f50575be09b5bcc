/*
 * Puts up each overlay in turn over a running scene and checks its captured frame for palette
 * colours, exact texts and labels that fit. The first test works from the loading panel through
 * the ads and banners to the no-internet panel and the frame-rate display, taking each down before
 * it would disturb the next shot. The second follows one path through the rating flow, from star
 * press to thank-you card to review sheet. Ad timings are shortened on the ad service before an ad
 * is shown, and state is awaited before any frame is read.
 */
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The screens drawn over the game in the real window: the loading panel, the full-window ads
/// with their countdown, the banners, the no-internet panel, the store-review sheet, the rating
/// panel with its thank-you card and the frame-rate overlay. Each is saved under
/// TestResults/screens, and every label shown must fit its box.
/// </summary>
[Collection(WindowCollection.Name)]
public class OverlayScreenTests
{
    private readonly WindowFixture _window;

    public OverlayScreenTests(WindowFixture window) => _window = window;


    /// <summary>The colour at a point inside an element (fractions of its rect), checked against the kit's palette.</summary>
    private static void Near(Color expected, FrameCapture frame, GameObject element, float fx, float fy, string where, int tolerance = 16)
    {
        // The sample point is given as fractions of the element's screen rect, so it moves with
        // the layout. Alpha is not compared.
        global::Schoolhouse.Engine.Rendering.Rect r = element.GetComponent<RectTransform>()!.GetScreenRect();
        (byte R, byte G, byte B, byte A) actual = frame.PixelAt(r.X + r.Width * fx, r.Y + r.Height * fy);
        // Rounds to the nearest byte value: 0.3 becomes 76.5 + 0.5 = 77.
        int er = (int)(expected.R * 255 + 0.5f), eg = (int)(expected.G * 255 + 0.5f), eb = (int)(expected.B * 255 + 0.5f);
        Assert.True(Math.Abs(er - actual.R) <= tolerance && Math.Abs(eg - actual.G) <= tolerance && Math.Abs(eb - actual.B) <= tolerance,
            $"{where}: expected about ({er}, {eg}, {eb}), got {actual}");
    }

    [Fact]
    public void The_loading_panel_the_ads_the_banners_and_the_no_internet_panel()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, static () => SaveSystem.UsedTeacherNumber = 1);
            s.World.Scenes.LoadScene("MainMenu");
            LocalAdService sdk = s.World.System<LocalAdService>();
            // Show is asserted further down for both formats, so both ads have to be loaded first.
            Assert.True(s.Until(() => sdk.IsReady(AdFormat.Rewarded) && sdk.IsReady(AdFormat.Interstitial), 5f));

            SceneLoadManager loader = SceneLoadManager.Instance!;
            loader.SetFakeLoadingPanel(0.2f, 0.75f, 60f, null);
            s.Frames(20);
            FrameCapture frame = s.Shot("loading-panel", 50, loader.panelObj!);
            Near(UiPalette.Sky, frame, loader.panelObj!, 0.02f, 0.6f, "the menu's sky behind the loading panel");
            Near(UiPalette.Sun, frame, loader.fillImage!.GameObject, 0.05f, 0.5f, "the filled part of the bar");
            loader.SetFakeLoadingPanel(false, 0f, 1f);
            // The loading panel has to be gone before the ads are drawn and captured.
            s.Until(() => !loader.PanelShown, 2f);

            AdOverlayView view = s.World.FindObjectOfType<AdOverlayView>()!;
            // Set before Show so that the ad runs for just half a second. Three frames in, less
            // than 0.5 s remains, yet the text expected is "1 s": the countdown rounds up and does
            // not show 0 while the reward is still pending.
            sdk.RewardedLength = 0.5f;
            Assert.True(sdk.Show(AdFormat.Rewarded, "rewarded"));
            s.Frames(3);
            Assert.Equal("Reward in 1 s", view.countdown!.Value);
            s.Shot("rewarded-ad", 50, view.fullWindow!);
            Assert.True(s.Until(() => sdk.Showing!.RewardGranted, 2f));
            // The service grants the reward first; the view gets two more frames to change its
            // text before that is read.
            s.Frames(2);
            Assert.Equal("Reward earned!", view.countdown.Value);
            s.Shot("rewarded-ad-earned", 50, view.fullWindow!);
            Assert.True(sdk.CloseShowing());

            sdk.InterstitialCountdown = 0.3f;
            Assert.True(sdk.Show(AdFormat.Interstitial, "interstitial"));
            Assert.True(s.Until(() => sdk.Showing!.CanClose, 2f));
            // The banner goes up while the interstitial is still open, so one shot checks the
            // labels of both. It stays up for the shot of the two banners below.
            sdk.ShowBanner(AdFormat.Banner, "banner", AdPosition.BottomCenter);
            s.Frames(3);
            Assert.Equal("You can close the ad", view.countdown.Value);
            frame = s.Shot("interstitial-ad", 50, view.fullWindow!, view.bottomBanner!);
            Near(UiPalette.Coral, frame, view.closeButton!.GameObject, 0.97f, 0.5f, "the close button, once it may be pressed");
            Near(UiPalette.Ocean, frame, HudGameObjects.Find(view.fullWindow!, "Ribbon"), 0.04f, 0.5f, "the ad's title ribbon");
            Assert.True(sdk.CloseShowing());

            sdk.ShowBanner(AdFormat.MediumRectangle, "rectangle", AdPosition.TopCenter);
            s.Frames(3);
            s.Shot("banners", 50, view.bottomBanner!, view.topRectangle!);
            // Banners are hidden by format, and both must go or they would show in the pictures
            // that follow.
            sdk.HideBanner(AdFormat.Banner);
            sdk.HideBanner(AdFormat.MediumRectangle);

            GameObject offline = AdsManagerWrapper.Instance!.NoInternetPanel!;
            // The panel is switched on directly, so the test does not depend on the state of the
            // machine's network.
            offline.SetActive(true);
            s.Frames(3);
            frame = s.Shot("no-internet", 50, offline);
            Near(UiPalette.Coral, frame, HudGameObjects.Find(offline, "Ribbon"), 0.04f, 0.5f, "the no-internet ribbon");
            offline.SetActive(false);

            FPSDisplay fps = s.World.FindObjectOfType<FPSDisplay>()!;
            fps.overlay!.SetActive(true);
            s.Frames(5);
            s.Shot("frame-rate", 50, fps.overlay);
        });
    }

    [Fact]
    public void The_rating_panel_its_thank_you_card_and_the_store_review_sheet()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, static () => SaveSystem.UsedTeacherNumber = 1);
            s.World.Scenes.LoadScene("GamePlay");
            // The manager existing is not enough: the loading panel must also be down, or it would
            // cover the rating panel in the shots.
            Assert.True(s.Until(() => RateUsManager.Instance is not null && SceneLoadManager.Instance is { PanelShown: false }, 6f));
            RateUsManager rate = RateUsManager.Instance!;
            s.Frames(10);

            rate.ShowLocalRateUsScreen(null);
            s.Frames(5);
            s.Shot("rating-panel", 50, rate.localReviewPanel!);
            // The star index counts from zero, so 3 presses the fourth star: indexes 0 to 3 belong
            // to the rating and index 4 must stay unlit.
            rate.OnStarClick(3);
            s.Frames(5);
            FrameCapture frame = s.Shot("rating-stars", 50, rate.localReviewPanel!, rate.loadingImage!);
            Near(UiPalette.Sun, frame, rate.starsObjects[3], 0.33f, 0.5f, "the fourth star, lit", 30);
            Near(UiPalette.Darker(UiPalette.Track, 0.08f), frame, rate.starsObjects[4], 0.33f, 0.5f, "the fifth star, still unlit", 30);
            Assert.True(s.Until(() => rate.thankYouScreen!.ActiveSelf, 4f));
            s.Frames(3);
            s.Shot("rating-thanks", 50, rate.thankYouScreen!);

            LocalReviewFlow review = s.World.System<LocalReviewFlow>();
            rate.ThanksPanelCloseBtn();
            Assert.True(s.Until(() => review.SheetShown, 3f), "four stars go on to the store-review sheet");
            s.Frames(3);
            // The sheet is looked up only after SheetShown turned true.
            GameObject sheet = s.World.FindObjectOfType<ReviewSheetView>()!.sheet!;
            frame = s.Shot("review-sheet", 50, sheet);
            Near(UiPalette.Grass, frame, HudGameObjects.Find(sheet, "Submit"), 0.97f, 0.5f, "the submit button");
        });
    }
}
