/*
 * Opens the level HUD's panels one after another in a single GamePlay scene with the language set
 * to Spanish, saves each and compares its wording. The language is stored in the GameScreen's
 * setup callback, ahead of the scene load. The panels share one screen, so each is hidden again
 * before the next one opens, and the order of the steps matters.
 */
using Schoolhouse.Engine.Desktop.Tests.Window;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Flow.Hud;

namespace Schoolhouse.Engine.Desktop.Tests.Screens;

/// <summary>
/// The level HUD's own panels in Spanish, drawn in the real window with its fonts: the judging
/// buttons, both of the dean's panels and the three start panels read in Spanish and every label
/// fits its box. Each is saved under TestResults/screens for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public class SpanishLevelScreensTests
{
    private readonly WindowFixture _window;

    public SpanishLevelScreensTests(WindowFixture window) => _window = window;

    /// <summary>
    /// Looks at the panel's first child, the part that is scaled in. Size alone is not enough,
    /// since a scale can be near 1 while its tween is still running, so the tween must have ended
    /// too.
    /// </summary>
    private static bool Opened(GameScreen s, GameObject panel) =>
        panel.ActiveInHierarchy && panel.Transform.GetChild(0).LocalScale.X > 0.99f && !s.World.Tweens.IsTweening(panel.Transform.GetChild(0));

    /// <summary>
    /// Reads the first Text found from the named object down, so a button holding several texts is
    /// judged by its first one.
    /// </summary>
    private static string Label(GameObject under, string name) =>
        HudGameObjects.Find(under, name).GetComponentInChildren<Text>()!.Value;

    [Fact]
    public void The_judging_buttons_the_deans_panels_and_the_start_panels_read_in_spanish_and_fit()
    {
        _window.Run(platform =>
        {
            using var s = new GameScreen(platform, () =>
            {
                SaveSystem.UsedTeacherNumber = 0;
                GameServices.Store.SetString(GameText.LanguageKey, "es");
            });
            s.World.Scenes.LoadScene("GamePlay");
            Assert.True(s.Until(() => GamePlayUIManager.instance is not null && GameManager.instance?.currentLevelData is not null, 5f));
            // Unlike the wait above, the result is not asserted: this only gives the loading panel
            // up to 5 to leave before the shots.
            s.Until(() => SceneLoadManager.Instance is { PanelShown: false }, 5f);
            GamePlayUIManager hud = GamePlayUIManager.instance!;
            hud.ShowFailPassButtons();
            s.Frames(20);
            s.Shot("es-judging-buttons", 200, hud.passButton!.GameObject, hud.failButton!.GameObject);
            // Comparing pairs checks both words and which button carries which: the pass button
            // must read BIEN and the fail button MAL.
            Assert.Equal(("BIEN", "MAL"), (hud.passButton.GetComponentInChildren<Text>()!.Value, hud.failButton.GetComponentInChildren<Text>()!.Value));

            // Speeds up the dean panels' opening. It is set back to 1 before the start panels,
            // which are given a fixed 10 frames instead of a wait on their state.
            s.World.Time.TimeScale = 3f;
            hud.AskDeen(null, () => { });
            Assert.True(s.Until(() => Opened(s, hud.askDeenPanal!), 5f));
            s.Frames(10);
            s.Shot("es-dean-panel", 200, hud.askDeenPanal!);
            Assert.Equal("Seguir sin el jefe de estudios", Label(hud.askDeenPanal!, "GoOnButton"));
            hud.askDeenPanal!.SetActive(false);
            hud.AskDeenForUniformLevel(null, () => { });
            Assert.True(s.Until(() => Opened(s, hud.askDeenPanalForUniformLevel!), 5f));
            s.Frames(10);
            s.Shot("es-dean-panel-uniform", 200, hud.askDeenPanalForUniformLevel!);
            hud.askDeenPanalForUniformLevel!.SetActive(false);
            s.World.Time.TimeScale = 1f;

            // CheckTutorial runs before the tutorial manager is fetched, and the manager must
            // exist from here on.
            GameManager.instance!.CheckTutorial();
            TutorialManager tutorial = TutorialManager.instance!;
            // The panel references are read while this array is built, before any panel is opened,
            // so all three must already be set on the manager. Only the opening calls are
            // deferred.
            foreach ((Action open, GameObject panel, string name, string title) in new (Action, GameObject, string, string)[]
            {
                (() => tutorial.StartDancingLevelTutorial(null), tutorial.dandingLevelPanal!, "es-dance-start", "¡FIESTA DE BAILE!"),
                (tutorial.StartCheatingLevel, tutorial.cheatingLevelPanal!, "es-exam-start", "¡HORA DEL EXAMEN!"),
                (tutorial.StartBullyLevel, tutorial.bullyLevelPanal!, "es-quiet-start", "¡SILENCIO, POR FAVOR!"),
            })
            {
                open();
                s.Frames(10);
                s.Shot(name, 200, panel);
                Assert.Equal(title, Label(panel, "Ribbon"));
                panel.SetActive(false);
            }
        });
    }
}
