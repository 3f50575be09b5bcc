using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;

namespace Schoolhouse.Game.Levels.TapToHit;

/// <summary>
/// The tap-to-hit levels' scene: the classroom, the level's handler (it places the level's
/// scenario, whose cut scene plays by itself), and the level's own screen: the punish-or-let-go
/// choice, then the big tap button with its bar and the punishments still to give.
/// </summary>
public static partial class TapToHitScene
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 0f);

    public static void Build(World world)
    {
        ClassroomBuilder.Set room = ClassroomBuilder.Build(world, "TapToHitClassroom");
        // From over the teacher's desk, high enough to see the whole front of the room in a
        // portrait screen: the cut scenes play between the desk and the first row.
        room.Camera.Transform.Position = ViewPosition;
        room.Camera.Transform.LookAt(ViewTarget);

        BuildScreen(world);

        GameObject level = world.CreateObject("TapToHitLevel");
        level.SetActive(false);
        TapToHitLevelHandler handler = level.AddComponent<TapToHitLevelHandler>();
        handler.scenarioParent = world.CreateObject("Scenario", level.Transform).Transform;
        level.SetActive(true);
    }

    private static void BuildScreen(World world)
    {
        Canvas canvas = GameUi.Canvas(world, "TapToHitCanvas", sortOrder: 5);
        canvas.GameObject.SetActive(false); // wired before it wakes
        TapToHitUIHandler ui = canvas.GameObject.AddComponent<TapToHitUIHandler>();
        Transform root = canvas.Transform;

        // The choice: a card low on the screen, so the students stay in sight above it.
        RectTransform choice = GameUi.Fill(root, "PunishOrLetGoPanel");
        Image card = GameUi.Card(choice.Transform, "Card", Bottom, new Vector2(0, 520), new Vector2(1000, 640), UiPalette.Paper);
        GameUi.Label(card.Transform, "Title", TextKeys.Levels.TapTitle, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(940, 120), 84f).Keyed();
        ButtonParts punish = GameUi.BigButton(card.Transform, "PunishButton", TextKeys.Levels.TapPunish, Centre, new Vector2(-230, -70), new Vector2(430, 230), UiPalette.Coral, GameIcon.Hand, UiFontSize.Body).Keyed();
        ButtonParts letGo = GameUi.BigButton(card.Transform, "LetGoButton", TextKeys.Levels.TapLetGo, Centre, new Vector2(230, -70), new Vector2(430, 230), UiPalette.Grass, GameIcon.Video, UiFontSize.Body).Keyed();
        GameUi.Label(card.Transform, "VideoNote", TextKeys.Levels.TapVideoNote, new Vector2(0.5f, 0f), new Vector2(230, 70), new Vector2(420, 70), UiFontSize.Small, UiPalette.InkSoft, bold: false).Keyed();
        choice.GameObject.SetActive(false);

        // The punishment: the bar and the count above the big button.
        RectTransform game = GameUi.Fill(root, "TapGameUI");
        BarParts bar = GameUi.ProgressBar(game.Transform, "TapBar", Bottom, new Vector2(0, 820), new Vector2(860, 90), UiPalette.Coral);
        Image pill = GameUi.Panel(game.Transform, "TapCount", Bottom, new Vector2(0, 950), new Vector2(900, 120), UiPalette.Shade.WithAlpha(0.6f), 60f);
        pill.RaycastTarget = false;
        Text count = GameUi.Label(pill.Transform, "TapText", GameText.Format(TextKeys.Levels.TapRemaining, 10), Centre, Vector2.Zero, new Vector2(860, 110), UiFontSize.Body, UiPalette.Paper);
        ButtonParts tap = GameUi.BigButton(game.Transform, "TapButton", TextKeys.Levels.TapButton, Bottom, new Vector2(0, 460), new Vector2(560, 380), UiPalette.Sun, null, UiFontSize.Title).Keyed();

        // Punish is the choice's main button; the tap button answers Confirm and Hold itself, so it never takes focus.
        punish.Button.FocusFirst = true;
        KeyHint.On(punish.Button, InputAction.Confirm);
        tap.Button.Focusable = false;
        KeyHint.On(tap.Button, InputAction.Hold);

        ui.gameUIObj = game.GameObject;
        ui.punishOrLetGoPanelObj = choice.GameObject;
        ui.tapToHitObj = tap.GameObject;
        ui.fillIMG = bar.Fill;
        ui.tapTxt = count;
        ui.tapButton = tap.Button;
        ui.punishButton = punish.Button;
        ui.letGoButton = letGo.Button;
        canvas.GameObject.SetActive(true);
    }
}
