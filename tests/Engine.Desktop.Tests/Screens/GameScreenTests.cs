/*
 * Opens the menu and gameplay scenes in the test window and compares chosen pixels with the UI
 * palette. Each test presets the save store where it needs to, loads a scene, runs frames until
 * the panels have settled, takes a checked screenshot and samples points inside named elements.
 * Game state is reached through the static manager instances, which exist once their scene has
 * loaded. The last test also compares element rectangles, to show that ad banners leave the
 * important parts of the win screens uncovered.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.Teacher;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The game's screens drawn in the real window: the main menu, the teacher selection, the
/// profile card, the gameplay HUD, the win panel and a lose panel. Each frame is checked for the
/// colours that make the screen what it is, and saved as a PNG under TestResults/screens for a person to
/// look at.
/// </summary>
[Collection(WindowCollection.Name)]
public class GameScreenTests
{
    private readonly WindowFixture _window;

    public GameScreenTests(WindowFixture window) => _window = window;


    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte: 0.5 * 255 + 0.5 gives 128. Channels
    /// are expected between 0 and 1, and alpha is fixed at 255.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Byte(Color c) =>
        ((byte)(c.R * 255 + 0.5f), (byte)(c.G * 255 + 0.5f), (byte)(c.B * 255 + 0.5f), 255);

    /// <summary>
    /// Each channel may differ by the tolerance on its own: with 16, an expected 100 accepts 84 to
    /// 116. Alpha is not compared.
    /// </summary>
    private static void Near(Color expected, (byte R, byte G, byte B, byte A) actual, string where, int tolerance = 16)
    {
        var e = Byte(expected);
        Assert.True(Math.Abs(e.R - actual.R) <= tolerance && Math.Abs(e.G - actual.G) <= tolerance && Math.Abs(e.B - actual.B) <= tolerance,
            $"{where}: expected about {e}, got {actual}");
    }

    /// <summary>A pixel inside an element, away from its rounded corners and its caption.</summary>
    private static (byte R, byte G, byte B, byte A) Inside(FrameCapture frame, GameObject element, float fx = 0.12f, float fy = 0.5f)
    {
        // The fractions run from the rectangle's X and Y edges: an element at X 100 and 200 wide,
        // sampled at 0.97, is read at 294. Callers choose 0.97 on buttons to land beyond the
        // caption.
        global::Schoolhouse.Engine.Rendering.Rect r = element.GetComponent<RectTransform>()!.GetScreenRect();
        return frame.PixelAt(r.X + r.Width * fx, r.Y + r.Height * fy);
    }

    /// <summary>
    /// Throwing with the name makes a renamed object fail clearly here and not as a null reference
    /// later.
    /// </summary>
    private static GameObject Named(World world, string name) => world.FindObjectByName(name) ?? throw new InvalidOperationException("no object " + name);

    [Fact]
    public void The_main_menu_shows_the_sky_the_wallet_and_the_big_buttons()
    {
        _window.Run(platform =>
        {
            // The seed runs inside the constructor, after the services are installed and before
            // the menu scene is loaded, so the menu starts from these values.
            using var s = new GameScreen(platform, () => { SaveSystem.UsedTeacherNumber = 1; SaveSystem.TotalCash = 1250; });
            s.World.Scenes.LoadScene("MainMenu");
            s.Frames(40);
            FrameCapture frame = s.Shot("main-menu", 200);
            // The wallet label is compared as text with the seeded 1250, with no thousands
            // separator.
            Assert.Equal("1250", MainMenuManager.Instance!.totalCoins!.Value);
            Near(UiPalette.Grass, Inside(frame, Named(s.World, "PlayButton"), 0.97f), "play button");
            Near(UiPalette.Coral, Inside(frame, Named(s.World, "SchoolButton"), 0.97f), "school button");
            Near(UiPalette.Sky, frame.PixelAt(20, frame.Height * 0.6f), "sky");
            // The share counts pixels close to the sun colour, with 12 as the tolerance, and must
            // exceed 2% of the frame.
            Assert.True(frame.ShareOf(Byte(UiPalette.Sun).R, Byte(UiPalette.Sun).G, Byte(UiPalette.Sun).B, 12) > 0.02f, "the title banner and coin are sunny yellow");
        });
    }

    [Fact]
    public void The_settings_switches_and_the_teacher_cards()
    {
        _window.Run(platform =>
        {
            // Music is switched off beforehand so that one picture holds a switch in each state.
            using var s = new GameScreen(platform, () => { SaveSystem.UsedTeacherNumber = 0; SaveSystem.SetTeacherUnlockedValue(0, true); SaveSystem.MusicEnabled = false; });
            s.World.Scenes.LoadScene("MainMenu");
            s.Frames(5);
            MainMenuManager menu = MainMenuManager.Instance!;
            menu.ShowSettingPanal();
            // The panel's first child is the card that moves. Both conditions are needed, since a
            // card that has not yet appeared is not tweening either.
            Assert.True(s.Until(() => !s.World.Tweens.IsTweening(menu.settingPanal!.Transform.GetChild(0)) && menu.settingPanal.Transform.GetChild(0).GameObject.ActiveInHierarchy, 3f));
            s.Frames(40);
            FrameCapture frame = s.Shot("settings-panel", 200);
            MainMenuSettingManager settings = s.World.FindObjectOfType<MainMenuSettingManager>()!;
            // Both switches are sampled 6% in from the left of the same kind of bar, so the colour
            // alone tells on from off.
            Near(UiPalette.Grass, Inside(frame, settings.soundHandler.greenBar!.GameObject, 0.06f), "sound on");
            Near(UiPalette.Track, Inside(frame, settings.musicHandler.greenBar!.GameObject, 0.06f), "music off");

            menu.CloseSettingPanal();
            // The settings panel is given up to three seconds to go inactive, so that it stays out
            // of the teacher picture.
            s.Until(() => !menu.settingPanal!.ActiveSelf, 3f);
            menu.ShowTeacherPanal();
            Assert.True(s.Until(() => !s.World.Tweens.IsTweening(menu.updateTeacherPanal!.Transform.GetChild(0)) && menu.updateTeacherPanal.Transform.GetChild(0).GameObject.ActiveInHierarchy, 3f));
            s.Frames(5);
            frame = s.Shot("teacher-panel", 200);
            // The first card carries the badge because the seed made teacher 0 the one in use. The
            // second was not unlocked by the seed, so it offers the video.
            Near(UiPalette.Grass, Inside(frame, menu.teacherData[0].selected!, 0.97f), "selected badge");
            Near(UiPalette.Grape, Inside(frame, menu.teacherData[1].watchVideoToUnlock!, 0.97f), "unlock button");
        });
    }

    [Fact]
    public void The_teacher_selection_and_the_profile_card_after_a_tap()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform);
            s.World.Scenes.LoadScene("MainMenu");
            s.Frames(30);
            FrameCapture frame = s.Shot("teacher-selection", 200);
            Camera cam = Camera.FindMain(s.World)!;
            MainMenuTeacherSelection female = Named(s.World, "FemaleTeacher").GetComponent<MainMenuTeacherSelection>()!;
            Assert.Equal(TeacherType.female, female.type);
            // The projected chest serves twice: its pixel is checked for the cardigan's colour,
            // then the same point is tapped to select the teacher.
            Vector3 chest = cam.WorldToScreenPoint(female.Transform.Position + new Vector3(0, 0.95f, 0));
            var blazer = frame.PixelAt(chest.X, chest.Y);
            // Teal is tested as green leading red by more than 30 and not as an exact colour,
            // which leaves room for lighting.
            Assert.True(blazer.G > blazer.R + 30, $"the female teacher's teal cardigan, got {blazer}");
            Assert.False(MainMenuManager.Instance!.canvas!.ActiveSelf);

            // The clock is fixed before the tap, so whatever reads the world's clock from then on
            // gets the same time on every run.
            s.World.Clock = new ManualClock(new DateTime(2026, 3, 7, 12, 0, 0));
            s.Tap(new Vector2(chest.X, chest.Y));
            // The choice must already be stored after the tap's two frames, before the profile
            // card opens.
            Assert.Equal(0, SaveSystem.UsedTeacherNumber);
            Assert.True(s.Until(() => MainMenuManager.Instance.teacherSelectionPanel!.studentProfilePanelObj!.ActiveSelf, 6f));
            s.Frames(20);
            frame = s.Shot("profile-card", 200);
            Near(UiPalette.Grass, Inside(frame, Named(s.World, "NextButton"), 0.97f), "next button");
            Near(UiPalette.Grape, Inside(frame, HudGameObjects.Find(MainMenuManager.Instance.teacherSelectionPanel!.studentProfilePanelObj!, "Ribbon"), 0.1f), "ribbon");
        });
    }

    // The level's students, registered and judged as a level handler does (the result panels show their marks).
    private static void Judged(GamePlayUIManager hud, params bool[] right)
    {
        // Marks from an earlier call are dropped first. The index then serves as both student
        // number and avatar offset, so (true, false, false) passes the first student and fails the
        // other two.
        hud.stdResult.Clear();
        for (int i = 0; i < right.Length; i++)
        {
            hud.SetSprite((StudentNumber)i, IconSprites.Get(GameIcon.Avatar1 + i));
            hud.SetStudentResult((StudentNumber)i, right[i]);
        }
    }

    private static void PlayLevel(GameScreen s)
    {
        s.World.Scenes.LoadScene("GamePlay");
        // The HUD alone is not enough: the level data must be set too before a test may judge
        // students or show results.
        Assert.True(s.Until(() => GamePlayUIManager.instance is not null && GameManager.instance?.currentLevelData is not null, 5f));
        // The loading panel has to be gone before pictures are taken. A null manager does not
        // match the pattern and keeps the wait going up to its limit.
        s.Until(() => SceneLoadManager.Instance is { PanelShown: false }, 5f);
        s.Frames(20);
    }

    [Fact]
    public void The_gameplay_hud_win_panel_and_lose_panel()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () => { SaveSystem.UsedTeacherNumber = 0; SaveSystem.TotalCash = 340; SaveSystem.StreakCount = 3; });
            PlayLevel(s);
            GamePlayUIManager hud = GamePlayUIManager.instance!;
            // The HUD parts are switched on by direct calls, so the picture does not depend on how
            // far the level has played.
            hud.ShowStreak();
            hud.ShowFailPassButtons();
            hud.SliderFill(2);
            hud.ShowEmotions("emoji_smile");
            s.Frames(15);
            FrameCapture frame = s.Shot("gameplay-hud", 200);
            Near(UiPalette.Grass, Inside(frame, hud.passButton!.GameObject, 0.97f), "pass button");
            Near(UiPalette.Coral, Inside(frame, hud.failButton!.GameObject, 0.97f), "fail button");

            Judged(hud, true, true, true);
            // The tallies match the three marks set just before. The helper speeds time up, waits
            // for the card to settle and puts the scale back to 1 before the picture.
            s.ShowResultsAndSettle(3, 0, hud.gameWinPanal!);
            frame = s.Shot("win-panel", 200);
            // The mark is sampled high up at 0.85 of its height and with a tolerance of 40, wider
            // than for the flat buttons.
            Near(UiPalette.Grass, Inside(frame, hud.gameWinScreenStudentData[0].studentTickCrossImage!.GameObject, 0.5f, 0.85f), "first student's tick", 40);
            Near(UiPalette.Grape, Inside(frame, hud.multiplyCoinsBtn!.GameObject, 0.97f), "multiply button");
            Near(UiPalette.Sun, Inside(frame, HudGameObjects.Find(hud.gameWinPanal!, "Ribbon"), 0.08f), "ribbon");

            PlayLevel(s);
            // The level has been loaded again, so the HUD is read afresh from the static instance
            // and the old reference is dropped.
            hud = GamePlayUIManager.instance!;
            Judged(hud, true, false, false);
            s.ShowResultsAndSettle(1, 2, hud.simpleLevelfailScreen!);
            frame = s.Shot("lose-panel", 200);
            // Index 1 is the first student judged wrong, so this mark has to be a cross.
            Near(UiPalette.Coral, Inside(frame, hud.gameFailScreenStudentData[1].studentTickCrossImage!.GameObject, 0.5f, 0.85f), "second student's cross", 40);
            GameObject losePanel = hud.simpleLevelfailScreen!;
            Near(UiPalette.Ocean, Inside(frame, HudGameObjects.Find(losePanel, "RetryButton"), 0.97f), "retry button");
            Near(UiPalette.Grape, Inside(frame, HudGameObjects.Find(losePanel, "SkipButton"), 0.97f), "skip button");
        });
    }

    private const string BannersWithoutVideos = "{ \"ShowAppOpen\": false, \"InterstatialAfterLevel\": 99, \"CanShowBanner\": true, \"CanShowAdaptiveBanner\": true, " +
        "\"CanShowRewarded\": false }";

    private static Rect ScreenRect(GameObject go) => go.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// The comparisons are strict, so rectangles that merely touch do not overlap: one from 0 to 10
    /// and another starting at 10 give false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    [Fact]
    public void The_second_win_screen_under_both_banners_and_the_deans_panel_with_no_way_to_pay()
    {
        _window.Run(platform =>
        {
            // These remote values turn banners on and rewarded videos off, and the wallet holds
            // just 20, so the dean can be paid neither by video nor by cash.
            using var s = new GameScreen(platform, () => { SaveSystem.UsedTeacherNumber = 0; SaveSystem.TotalCash = 20; }, BannersWithoutVideos);
            PlayLevel(s);
            GamePlayUIManager hud = GamePlayUIManager.instance!;
            s.World.Time.TimeScale = 3f;
            hud.AskDeen(null, () => { });
            s.Frames(5);
            hud.askDeenCashPayButton!.Click();
            // The refused payment is recognised by the toast message growing to nearly full size.
            // The wait runs at triple speed, and the scale returns to 1 for the picture.
            Assert.True(s.Until(() => hud.toosterMessage!.Transform.LocalScale.X > 0.99f, 3f));
            s.World.Time.TimeScale = 1f;
            FrameCapture frame = s.Shot("dean-panel", 200, hud.askDeenPanal!);
            Near(UiPalette.InkSoft, Inside(frame, hud.askDeenGoOnButton!.GameObject, 0.97f), "the way on");
            Near(UiPalette.Sun, Inside(frame, HudGameObjects.Find(hud.askDeenPanal!, "PayCashButton"), 0.97f), "pay button");
            // The dean's panel is faded out so that it does not cover the win panel that follows.
            PanelAnimator.FadeOut(hud.askDeenPanal!, 0.1f);

            Judged(hud, true, true, true);
            s.World.Time.TimeScale = 4f;
            GameManager.instance!.correctAnswerCount = 3;
            GameManager.instance.ShowResults();
            // The tallies are set by hand here because the wait must also include the no-thanks
            // button, which the shared helper does not look for.
            Assert.True(s.Until(() => hud.nothanks!.ActiveInHierarchy && !s.World.Tweens.IsTweening(hud.gameWinPanal!.Transform.GetChild(0)), 5f));
            AdOverlayView view = s.World.FindObjectOfType<AdOverlayView>()!;
            Orvel_AdsManager.ShowBanner(); // the level asked before the ad layer was ready
            Assert.True(s.Until(() => view.bottomBanner!.ActiveInHierarchy, 3f), "the bottom banner is up");
            s.World.Time.TimeScale = 1f;
            s.Frames(5);
            FrameCapture win = s.Shot("win-panel-with-banner", 200);
            // Rectangles show that the banner stays clear of the button, and the colour sample
            // below shows the button is really drawn there.
            Assert.False(Overlap(ScreenRect(view.bottomBanner!), ScreenRect(hud.multiplyCoinsBtn!.GameObject)));
            Near(UiPalette.Grape, Inside(win, hud.multiplyCoinsBtn!.GameObject, 0.97f), "multiply button");

            s.World.Time.TimeScale = 4f;
            hud.AddCoinsAndOpenPanal();
            // The screen, its card and the end of the card's movement are all required, otherwise
            // the labels could be measured halfway through the animation.
            Assert.True(s.Until(() => hud.gameWinSecondScreen!.ActiveInHierarchy && hud.gameWinSecondScreen.Transform.GetChild(0).GameObject.ActiveInHierarchy
                && !s.World.Tweens.IsTweening(hud.gameWinSecondScreen.Transform.GetChild(0)), 10f));
            s.World.Time.TimeScale = 1f;
            s.Frames(10);
            // This shot checks that the labels fit as soon as the screen has settled. The later
            // one repeats the check with the top rectangle up and overwrites the picture, so the
            // saved file shows the ad.
            FrameCapture second = s.Shot("second-win-screen-with-banners", 200, hud.gameWinSecondScreen!);
            Assert.True(s.Until(() => view.topRectangle!.ActiveInHierarchy, 3f), "the top rectangle is up");
            s.Frames(3);
            second = s.Shot("second-win-screen-with-banners", 200, hud.gameWinSecondScreen!);
            // The heading and the coin counter show as drawn, not under the ad.
            Near(UiPalette.Grass, Inside(second, HudGameObjects.Find(hud.gameWinSecondScreen!, "Ribbon"), 0.08f), "AWESOME! ribbon");
            // The coin text's parent is compared, and not the text alone, so the whole counter has
            // to stay clear of the ad.
            Assert.False(Overlap(ScreenRect(view.topRectangle!), ScreenRect(hud.coinsText!.Transform.Parent!.GameObject)), "the top rectangle covers the wallet");
            Assert.False(Overlap(ScreenRect(view.topRectangle!), ScreenRect(HudGameObjects.Find(hud.gameWinSecondScreen!, "Ribbon"))), "the top rectangle covers the heading");
        });
    }
}
