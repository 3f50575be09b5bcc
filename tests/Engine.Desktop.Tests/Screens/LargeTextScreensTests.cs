/*
 * Takes the game through its screens at text size 150 and collects what TextLayoutCheck.Faults
 * reports for them. Each test runs its body through the shared window fixture, picks language and
 * size with Choose, brings a screen up, lets frames pass, then measures it and saves a picture.
 * The first two tests tour many screens in one world and assert only at the end, so one run names
 * the faults of the whole tour. The third builds a fresh scenario for one level kind and language.
 * Language and text size are static state, so each test sets them before it measures.
 */
using System.Numerics;
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// Every screen at the largest text size in each shipped language, in the real window: the main
/// menu and its panels, the desktop settings, the accessibility panel, the Controls screen, the
/// reset and quit questions, the pause menu, the win and lose panels, the school, and each level
/// kind's screen while it plays. No text may overlap another or leave its panel (see
/// <see cref="TextLayoutCheck"/>); each fault is named with its scene, text and key.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LargeTextScreensTests
{
    private readonly WindowFixture _window;

    public LargeTextScreensTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Sets static state that outlives the test's world. The language code must be one that
    /// Language.Find knows, since the null-forgiving mark checks nothing at run time.
    /// </summary>
    private static void Choose(string language)
    {
        GameText.SetLanguage(Language.Find(language)!);
        AccessibilityOptions.TextSize = 150;
    }

    /// <summary>
    /// The language is part of the file name so that the two runs of a theory do not overwrite each
    /// other: "en" and "main-menu" give text150-en-main-menu.png.
    /// </summary>
    private static void Save(DesktopPlatform platform, string language, string name) => ScreenShots.Save(platform, $"text150-{language}-{name}.png");

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_menu_and_panel_keeps_its_texts_apart_and_inside_at_150_percent(string language)
    {
        _window.Run(platform =>
        {
            var faults = new List<string>();
            // The teacher number is set in the start-up callback so that MainMenu opens on the
            // menu itself; the first-run test leaves it out and meets the teacher selection
            // instead.
            using var s = new GameScreen(platform, () => { Choose(language); SaveSystem.UsedTeacherNumber = 1; SaveSystem.TotalCash = 1250; });
            // Size 150 must arrive as a scale of 150 / 100 = 1.5; without this check the tour
            // could pass while measuring texts at normal size.
            Assert.Equal(1.5f, s.World.System<Engine.UI.UiSystem>().TextScale);
            // Adds to the shared list instead of asserting, so a fault on one screen does not stop
            // the tour. No frame runs between measuring and saving, so the picture shows the state
            // that was measured.
            void Check(string scene, params GameObject[] roots)
            {
                s.Frames(3);
                faults.AddRange(TextLayoutCheck.Faults(platform, s.World, scene, roots));
                Save(platform, language, scene.Replace(' ', '-'));
            }

            s.World.Scenes.LoadScene("MainMenu");
            s.Frames(40);
            Check("main menu");
            MainMenuManager menu = MainMenuManager.Instance!;
            menu.ShowSettingPanal();
            s.Frames(40);
            Check("menu settings", menu.settingPanal!);
            menu.CloseSettingPanal();
            menu.ShowTeacherPanal();
            s.Frames(40);
            Check("teacher choice", menu.updateTeacherPanal!);
            menu.CloseTeacherPanal();
            s.Frames(40);

            // Settings stays open beneath the accessibility, controls and reset panels and closes
            // only after them. Both questions are cancelled, so the tour goes on with its progress
            // and its world intact.
            DesktopMenus menus = DesktopMenus.Instance!;
            menus.OpenSettings();
            Check("settings", menus.settingsPanel!);
            menus.OpenAccessibility();
            Check("accessibility", menus.accessibilityPanel!);
            menus.CloseAccessibility();
            menus.OpenControls();
            Check("controls", menus.controlsPanel!);
            menus.CloseControls();
            menus.AskResetProgress();
            Check("reset progress", menus.resetPanel!);
            menus.CancelResetProgress();
            menus.CloseSettings();
            menus.AskQuit();
            Check("quit", menus.quitPanel!);
            menus.CancelQuit();

            PlayLevel(s);
            Check("gameplay hud");
            // The instance is read again here, as the scene has changed since the menus variable
            // was filled.
            DesktopMenus.Instance!.OpenPause();
            Check("pause", DesktopMenus.Instance.pausePanel!);
            DesktopMenus.Instance.Resume();
            GamePlayUIManager hud = GamePlayUIManager.instance!;
            s.ShowResultsAndSettle(3, 0, hud.gameWinPanal!);
            Check("win panel", hud.gameWinPanal!);

            // The level is loaded afresh for the losing result because the previous one has
            // already ended in a win; the HUD is looked up again for the same reason.
            PlayLevel(s);
            hud = GamePlayUIManager.instance!;
            s.ShowResultsAndSettle(1, 2, hud.simpleLevelfailScreen!);
            Check("lose panel", hud.simpleLevelfailScreen!);

            // Both flags have to be set before the scene loads, so that the school starts as it
            // does for a player past the welcome bonus and the tutorial.
            SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
            SaveSystem.TrelbySchoolTutorialComplete = true;
            s.World.Scenes.LoadScene("TrelbySchool");
            Assert.True(s.Until(() => TrelbySchoolSystemManager.Instance is { IsInitialised: true }, 5f), "the school never started");
            s.Frames(60);
            Check("school");
            s.Tap(s.World.FindObjectByName("TasksButton")!.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect().Center);
            Game.School.Hud.TrelbySchoolUIManager.Instance!.SetBooster();
            s.Frames(30);
            Check("school tasks and boost");
            Game.School.Hud.TrelbySchoolUIManager.Instance!.OpenBoosterAndCashPanel();
            s.Frames(20);
            Check("school offers", s.World.FindObjectByName("BoosterAndCashPanel")!);

            Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at 150 % in {language}:\n" + string.Join("\n", faults));
        });
    }

    /// <summary>
    /// Covers what the other tour skips: no teacher is set here, so loading MainMenu leads to the
    /// teacher selection and then the profile card.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_first_run_the_loading_panel_the_ads_and_the_rating_keep_their_texts_apart_and_inside_at_150_percent(string language)
    {
        _window.Run(platform =>
        {
            var faults = new List<string>();
            using var s = new GameScreen(platform, () => Choose(language));
            void Check(string scene, params GameObject[] roots)
            {
                s.Frames(3);
                faults.AddRange(TextLayoutCheck.Faults(platform, s.World, scene, roots));
                Save(platform, language, scene.Replace(' ', '-'));
            }

            s.World.Scenes.LoadScene("MainMenu");
            s.Frames(30);
            Check("teacher selection");
            Camera cam = Camera.FindMain(s.World)!;
            GameObject female = s.World.FindObjectByName("FemaleTeacher")!;
            // Aims 0.95 above the model's position, projects that world point to the screen and
            // drops the depth, because the teacher is a scene object with no screen rectangle to
            // tap.
            Vector3 chest = cam.WorldToScreenPoint(female.Transform.Position + new Vector3(0, 0.95f, 0));
            s.Tap(new Vector2(chest.X, chest.Y));
            GameObject profile = MainMenuManager.Instance!.teacherSelectionPanel!.studentProfilePanelObj!;
            Assert.True(s.Until(() => profile.ActiveSelf, 6f));
            s.Frames(20);
            Check("profile card", profile);

            LocalAdService sdk = s.World.System<LocalAdService>();
            Assert.True(s.Until(() => sdk.IsReady(AdFormat.Rewarded) && sdk.IsReady(AdFormat.Interstitial), 5f));
            SceneLoadManager loader = SceneLoadManager.Instance!;
            loader.SetFakeLoadingPanel(0.2f, 0.75f, 60f, null);
            s.Frames(20);
            Check("loading panel", loader.panelObj!);
            loader.SetFakeLoadingPanel(false, 0f, 1f);
            s.Until(() => !loader.PanelShown, 2f);

            AdOverlayView view = s.World.FindObjectOfType<AdOverlayView>()!;
            // Shortened before Show so that the reward comes well within the wait of 2 below. The
            // rewarded ad is measured as soon as it opens, the interstitial only once it can be
            // closed, so both stages of the overlay's texts are seen.
            sdk.RewardedLength = 0.5f;
            Assert.True(sdk.Show(AdFormat.Rewarded, "rewarded"));
            Check("rewarded ad", view.fullWindow!);
            Assert.True(s.Until(() => sdk.Showing!.RewardGranted, 2f));
            Assert.True(sdk.CloseShowing());
            sdk.InterstitialCountdown = 0.3f;
            Assert.True(sdk.Show(AdFormat.Interstitial, "interstitial"));
            Assert.True(s.Until(() => sdk.Showing!.CanClose, 2f));
            Check("interstitial ad", view.fullWindow!);
            Assert.True(sdk.CloseShowing());

            s.World.Scenes.LoadScene("GamePlay");
            Assert.True(s.Until(() => RateUsManager.Instance is not null && SceneLoadManager.Instance is { PanelShown: false }, 6f));
            RateUsManager rate = RateUsManager.Instance!;
            s.Frames(10);
            rate.ShowLocalRateUsScreen(null);
            s.Frames(5);
            Check("rating", rate.localReviewPanel!);

            Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at 150 % in {language}:\n" + string.Join("\n", faults));
        });
    }

    /// <summary>
    /// Waits for both the HUD and the level data, then for the loading panel to go, since a panel
    /// still up would be measured along with the level.
    /// </summary>
    private static void PlayLevel(GameScreen s)
    {
        s.World.Scenes.LoadScene("GamePlay");
        Assert.True(s.Until(() => GamePlayUIManager.instance is not null && GameManager.instance?.currentLevelData is not null, 5f));
        s.Until(() => SceneLoadManager.Instance is { PanelShown: false }, 5f);
        s.Frames(20);
    }

    /// <summary>
    /// Makes two rows for each level kind that has a level; a negative index from FirstLevelOf
    /// means there is none, and the kind is left out. xUnit calls this to build the rows, outside
    /// the window's Run.
    /// </summary>
    public static TheoryData<LevelType, string> KindsAndLanguages()
    {
        var data = new TheoryData<LevelType, string>();
        foreach (LevelType kind in Enum.GetValues<LevelType>())
            if (ClassroomScenario.FirstLevelOf(kind) >= 0)
                foreach (string language in new[] { "en", "es" }) data.Add(kind, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(KindsAndLanguages))]
    public void Every_level_kind_keeps_its_texts_apart_and_inside_at_150_percent(LevelType kind, string language)
    {
        _window.Run(platform =>
        {
            platform.Input = new ScriptedInput();
            using var play = new ClassroomScenario(platform, ClassroomScenario.FirstLevelOf(kind));
            // Comes after the scenario is built, so texts its constructor has already made must
            // take up the new language and size during the frames run below.
            Choose(language);
            play.RunUntil(() => GameManager.instance is { touchAvailable: true });
            play.RunFor(1.5f);
            var faults = TextLayoutCheck.Faults(platform, play.World, $"{kind} level");
            Save(platform, language, kind.ToString());
            Assert.True(faults.Count == 0, $"{faults.Count} texts do not fit at 150 % in {language}:\n" + string.Join("\n", faults));
        });
    }
}
