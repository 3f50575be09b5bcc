using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Levels.CooridoorLevel;

// The corridor's own screen: the three reaction buttons (the video ones marked), each stop's
// instruction card with the captions it gives the buttons, and the spraying sight and bar.
public static partial class CooridoorLevelScene
{
    private static readonly Vector2 Bottom = new(0.5f, 0f), Top = new(0.5f, 1f), Centre = new(0.5f, 0.5f);
    private static readonly Vector2 ButtonSize = new(920, 210);
    private static readonly float[] ButtonY = { 760, 520, 280 };

    private static void BuildScreen(World world, HallbaseController c, int stopCount)
    {
        Canvas canvas = GameUi.Canvas(world, "CooridoorCanvas", sortOrder: 5);
        Transform root = canvas.Transform;

        RectTransform panel = GameUi.Fill(root, "Buttons");
        // The fill itself lets presses through to the corridor; only the buttons take them.
        ButtonParts letGo = GameUi.BigButton(panel.Transform, "LetsGoButton", "", Bottom, new Vector2(0, ButtonY[0]), ButtonSize, UiPalette.Grass, GameIcon.Hand);
        ButtonParts principle = GameUi.BigButton(panel.Transform, "PrincipleButton", "", Bottom, new Vector2(0, ButtonY[1]), ButtonSize, UiPalette.SkyDeep, GameIcon.School);
        ButtonParts spray = GameUi.BigButton(panel.Transform, "SprayButton", "", Bottom, new Vector2(0, ButtonY[2]), ButtonSize, UiPalette.Grape, GameIcon.Video);
        VideoBadge(spray.Face.Transform, "SprayVideo");
        c.adTest = VideoBadge(principle.Face.Transform, "PrincipleVideo");
        // Without a pointer the reaction is chosen by focus and Confirm; letting go, the free
        // reaction, has it first (never a video).
        letGo.Button.FocusFirst = true;
        KeyHint.On(letGo.Button, InputAction.Confirm);
        c.letsGoButton = letGo.Button;
        c.principleButton = principle.Button;
        c.sprayButton = spray.Button;
        c.buttons = panel.GameObject;

        c.listOfText = new ListOfText[stopCount];
        c.stopInstructions = new GameObject[stopCount];
        for (int i = 0; i < stopCount; i++) c.stopInstructions[i] = StopCard(root, i, stopCount, c.listOfText[i] = new ListOfText());
        c.taskOneInstructions = c.stopInstructions[0];
        c.taskTwoInstructions = stopCount > 1 ? c.stopInstructions[1] : null;
        c.taskThreeInstructions = stopCount > 2 ? c.stopInstructions[2] : null;

        // While the camera walks: what to watch for, so the way between stops is never a bare screen.
        Image walk = GameUi.Panel(root, "WalkLine", Top, new Vector2(0, -360), new Vector2(960, 150), UiPalette.Shade.WithAlpha(0.6f), 60f);
        walk.RaycastTarget = false;
        c.walkLineText = GameUi.Label(walk.Transform, "Text", TextKeys.Levels.CorridorWalkLine, Centre, Vector2.Zero, new Vector2(920, 130), UiFontSize.Body, UiPalette.Paper, overflow: TextOverflow.Shrink).Keyed();
        walk.GameObject.SetActive(false);
        c.walkLine = walk.GameObject;

        Image sight = GameUi.Panel(root, "CentralCircle", Centre, Vector2.Zero, new Vector2(180, 180), Color.White, 0f);
        sight.Sprite = SightSprite();
        sight.RaycastTarget = false;
        sight.GameObject.SetActive(false);
        c.centeralCircle = sight.GameObject;

        RectTransform barRoot = GameUi.Node(root, "GreenBarParent", Top, new Vector2(0, -330), new Vector2(900, 200));
        // The hint takes presses: a finger on it is on the screen's UI, not aiming the spray.
        Image pill = GameUi.Panel(barRoot.Transform, "Hint", Top, new Vector2(0, -50), new Vector2(820, 100), UiPalette.Shade.WithAlpha(0.6f), 50f);
        Text sprayHint = GameUi.Label(pill.Transform, "Text", "Hold to spray the snow!", Centre, Vector2.Zero, new Vector2(800, 90), UiFontSize.Body, UiPalette.Paper,
            overflow: TextOverflow.Shrink);
        var sprayInstruction = sprayHint.AddComponent<DeviceInstruction>();
        sprayInstruction.label = sprayHint;
        sprayInstruction.SetKeys(TextKeys.PlayControls.SprayMouse, TextKeys.PlayControls.SprayKeyboard, TextKeys.PlayControls.SprayGamepad, InputAction.Hold);
        BarParts bar = GameUi.ProgressBar(barRoot.Transform, "Bar", Bottom, new Vector2(0, 30), new Vector2(820, 70), UiPalette.Grass);
        c.greenBar = bar.Fill;
        c.greenBarParent = barRoot.GameObject;
        barRoot.GameObject.SetActive(false);
    }

    /// <summary>One stop's card: what the student is doing at the top, and the stop's captions over the three buttons.</summary>
    private static GameObject StopCard(Transform root, int stop, int stopCount, ListOfText texts)
    {
        RectTransform holder = GameUi.Fill(root, "TaskInstructions" + (stop + 1));
        Image card = GameUi.Card(holder.Transform, "Card", Top, new Vector2(0, -360), new Vector2(960, 250), UiPalette.Paper);
        card.RaycastTarget = false;
        GameUi.Label(card.Transform, "Stop", GameText.Format(TextKeys.Levels.CorridorStop, stop + 1, stopCount), Top, new Vector2(0, -50), new Vector2(900, 60), UiFontSize.Small, UiPalette.InkSoft, bold: false);
        texts.text.Add(GameUi.Label(card.Transform, "What", "", Centre, new Vector2(0, -20), new Vector2(900, 120), 66f, overflow: TextOverflow.Shrink));
        for (int b = 0; b < 3; b++)
            texts.text.Add(GameUi.Label(holder.Transform, "Caption" + (b + 1), "", Bottom, new Vector2(-10, ButtonY[b] + 7), new Vector2(520, 150), 62f, UiPalette.Paper, overflow: TextOverflow.Shrink));
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>The mark of a reaction that costs a video: a small pill with the play icon at the button's right.</summary>
    private static GameObject VideoBadge(Transform face, string name)
    {
        Image pill = GameUi.Panel(face, name, new Vector2(1f, 0.5f), new Vector2(-120, 0), new Vector2(170, 90), UiPalette.Paper, 45f);
        pill.RaycastTarget = false;
        GameUi.Icon(pill.Transform, "Play", GameIcon.Video, Centre, new Vector2(-34, 0), 64);
        GameUi.OneLine(GameUi.Label(pill.Transform, "Ad", TextKeys.Levels.CorridorAd, Centre, new Vector2(34, 0), new Vector2(70, 60), UiFontSize.Small, UiPalette.Grape)).Keyed();
        return pill.GameObject;
    }

    private static Sprite SightSprite()
    {
        var r = new PaperRaster(128, 128, Color32.Clear, "spray_sight");
        r.Ring(64, 64, 56, 8, new Color32(255, 255, 255, 230));
        r.FillCircle(64, 64, 7, new Color32(255, 255, 255, 230));
        return r.ToSprite(128f);
    }
}
