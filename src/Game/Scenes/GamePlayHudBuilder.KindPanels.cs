/*
 * Adds three widgets to the gameplay HUD, hands their objects and texts to the HUD manager's
 * fields, and leaves them switched off. The counter, the timer and the start card's title and
 * message begin with empty text, because the running level kind supplies the words. It runs inside
 * Build while the HUD canvas is still inactive, and borrows ResultCard for the start card.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

// The counter, the timer and the start panel that a level kind fills with its own words.
public static partial class GamePlayHudBuilder
{
    private static void BuildKindPanels(GamePlayUIManager hud, Transform root)
    {
        // The counter mirrors the streak on the right; the timer stands between them.
        Image counter = GameUi.Panel(root, "KindCounter", TopRight, new Vector2(-170, -430), new Vector2(250, 110), UiPalette.Shade.WithAlpha(0.55f), 55);
        counter.RaycastTarget = false;
        GameUi.Icon(counter.Transform, "Star", GameIcon.Star, new Vector2(0f, 0.5f), new Vector2(50, 4), 80);
        hud.kindCounterText = GameUi.OneLine(GameUi.Label(counter.Transform, "CounterText", "", Centre, new Vector2(35, 0), new Vector2(160, 100), UiFontSize.Button, UiPalette.Paper));
        hud.kindCounter = counter.GameObject;
        counter.GameObject.SetActive(false);

        Image timer = GameUi.Panel(root, "KindTimer", Top, new Vector2(0, -430), new Vector2(230, 110), UiPalette.Shade.WithAlpha(0.55f), 55);
        timer.RaycastTarget = false;
        hud.kindTimerText = GameUi.OneLine(GameUi.Label(timer.Transform, "TimerText", "", Centre, Vector2.Zero, new Vector2(210, 100), UiFontSize.Button, UiPalette.Sun));
        hud.kindTimer = timer.GameObject;
        timer.GameObject.SetActive(false);

        // titleIsKey keeps its default of false, so CardAt does not mark the title as a text key
        // and words written at run time stay.
        Transform card = ResultCard(root, "KindStartPanel", "", UiPalette.Ocean, new Vector2(900, 980), 0f, out GameObject panel);
        // ResultCard returns only the card, so the title is looked up by the object names CardAt
        // gives. Renaming "Ribbon" or "Title" there leaves this field null without an error.
        hud.kindStartTitle = card.Find("Ribbon")?.Find("Title")?.GetComponent<Text>();
        GameUi.Icon(card, "Hand", GameIcon.Hand, Centre, new Vector2(0, 190), 220).GameObject.AddComponent<Flow.Hints.FingerBob>().height = 20f;
        hud.kindStartText = GameUi.Label(card, "Text", "", Centre, new Vector2(0, -40), new Vector2(800, 220), UiFontSize.Small);
        hud.kindStartButton = GameUi.BigButton(card, "StartButton", TextKeys.Hud.Start, Centre, new Vector2(0, -300), new Vector2(560, 180), UiPalette.Grass, GameIcon.Play).Keyed().Button;
        hud.kindStartPanel = panel;
        panel.SetActive(false);
    }
}
