using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Scenes;

// The dean's fee panels (two artworks) and the tutorial hint layer.
public static partial class GamePlayHudBuilder
{
    private static void BuildDeanPanels(GamePlayUIManager hud, Transform root)
    {
        hud.askDeenPanal = DeanPanel(root, "AskDeanPanel", UiPalette.Ocean, GameIcon.School,
            TextKeys.Hud.DeanText, out hud.askDeenCashPayButton, out hud.askDeenVideoButton, out hud.askDeenGoOnButton);
        hud.askDeenPanalForUniformLevel = DeanPanel(root, "AskDeanPanelUniform", UiPalette.Coral, GameIcon.Scanner,
            TextKeys.Hud.DeanTextUniform, out hud.askDeenCashPayButtonForUniformLevel,
            out hud.askDeenVideoButtonForUniformLevel, out hud.askDeenGoOnButtonForUniformLevel);
    }

    // The dean's card stands a little below the middle, inside the band the banners leave free,
    // and keeps the toast line's band ("Not Enough Coins", "No Video Available") clear between its
    // message and its buttons; the way on sits below them.
    private const float DeanCardY = -100f;

    private static GameObject DeanPanel(Transform root, string name, Color ribbon, GameIcon art, string messageKey, out Button cash, out Button video, out Button goOn)
    {
        Transform card = CardAt(root, name, TextKeys.Hud.DeanTitle, ribbon, new Vector2(940, 1240), DeanCardY, out GameObject panel, titleIsKey: true);
        Image artBack = GameUi.Panel(card, "Art", Centre, new Vector2(0, 405), new Vector2(240, 240), UiPalette.Lighter(ribbon, 0.6f), 120);
        artBack.RaycastTarget = false;
        GameUi.Icon(artBack.Transform, "Picture", art, Centre, Vector2.Zero, 180);
        GameUi.Label(card, "Message", messageKey, Centre, new Vector2(0, 180), new Vector2(820, 190), UiFontSize.Small).Keyed();
        ButtonParts pay = GameUi.BigButton(card, "PayCashButton", GamePlayUIManager.DeanFee.ToString(System.Globalization.CultureInfo.InvariantCulture), Centre,
            new Vector2(-210, -215), new Vector2(380, 180), UiPalette.Sun, GameIcon.Coin, UiFontSize.Heading);
        ButtonParts free = GameUi.BigButton(card, "VideoButton", TextKeys.Hud.DeanFree, Centre, new Vector2(210, -215), new Vector2(380, 180), UiPalette.Grape, GameIcon.Video, UiFontSize.Heading).Keyed();
        ButtonParts on = GameUi.BigButton(card, "GoOnButton", TextKeys.Hud.DeanGoOn, Centre, new Vector2(0, -440), new Vector2(720, 130), UiPalette.InkSoft, null, UiFontSize.Small).Keyed();
        // A word longer than "FREE" (the Spanish one) shrinks to the button rather than being cut.
        if (free.Label is not null) GameUi.OneLine(free.Label);
        on.GameObject.SetActive(false);
        cash = pay.Button;
        video = free.Button;
        goOn = on.Button;
        return panel;
    }

    private const float InstructionLineY = -300f;

    private static GameObject BuildTutorialLayer(World world, GamePlayUIManager hud, Transform root)
    {
        RectTransform layer = GameUi.Fill(root, "TutorialLayer");
        var tutorial = root.GameObject.AddComponent<TutorialManager>();
        tutorial.passButton = hud.passButton;
        tutorial.failsButton = hud.failButton;
        tutorial.trueFinger = Finger(layer.Transform, "TrueFinger", new Vector2(270, 420));
        tutorial.falseFinger = Finger(layer.Transform, "FalseFinger", new Vector2(-270, 420));

        // The line stands in the top bar's second row (the progress bar's place, which none of the
        // levels that show it use): clear below the wallet and the home button, and above the
        // question card that the question level shows at the same time.
        Image line = GameUi.Panel(layer.Transform, "PencilPenLevelInstruction", Top, new Vector2(0, InstructionLineY), new Vector2(980, 150), UiPalette.Shade.WithAlpha(0.6f), 75);
        line.RaycastTarget = false;
        tutorial.pencilPenLevelInstructionText = GameUi.Label(line.Transform, "Text", "", Centre, Vector2.Zero, new Vector2(940, 130), UiFontSize.Body, UiPalette.Paper);
        tutorial.pencilPenLevelInstruction = line.GameObject;
        line.GameObject.SetActive(false);

        tutorial.dandingLevelPanal = StartPanel(layer.Transform, "DancingLevelPanel", TextKeys.Hud.DanceTitle, UiPalette.Grape,
            out tutorial.dancingStartBtn, PanelTexts(TextKeys.PlayControls.DancePanelMouse, TextKeys.PlayControls.DancePanelKeyboard, TextKeys.PlayControls.DancePanelGamepad));
        tutorial.cheatingLevelPanal = StartPanel(layer.Transform, "CheatingLevelPanel", TextKeys.Hud.ExamTitle, UiPalette.Ocean,
            out tutorial.cheatingPanalStartBtn, PanelTexts(TextKeys.PlayControls.CheatingPanelMouse, TextKeys.PlayControls.CheatingPanelKeyboard, TextKeys.PlayControls.CheatingPanelGamepad));
        tutorial.bullyLevelPanal = StartPanel(layer.Transform, "BullyLevelPanel", TextKeys.Hud.QuietTitle, UiPalette.Coral,
            out tutorial.bullyPanalStartBtn, PanelTexts(TextKeys.PlayControls.WhisperingPanelMouse, TextKeys.PlayControls.WhisperingPanelKeyboard, TextKeys.PlayControls.WhisperingPanelGamepad));

        layer.GameObject.SetActive(false);
        _ = world;
        return layer.GameObject;
    }

    /// <summary>
    /// The half turn sits on the holder and the FingerBob on the child, so movement in the child's
    /// local space is turned as well. The holder is returned, and toggling it shows or hides the
    /// hand with it.
    /// </summary>
    private static GameObject Finger(Transform layer, string name, Vector2 above)
    {
        RectTransform holder = GameUi.Node(layer, name, Bottom, above, new Vector2(170, 170));
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, 180); // pointing down at the button
        Image hand = GameUi.Icon(holder.Transform, "Hand", GameIcon.Hand, Centre, Vector2.Zero, 170);
        hand.GameObject.AddComponent<FingerBob>();
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }

    private static (string Mouse, string Keyboard, string Pad) PanelTexts(string mouse, string keyboard, string pad) => (mouse, keyboard, pad);

    /// <summary>A start panel; its text, from the table texts of <paramref name="keys"/>, names the controls of the device in use.</summary>
    private static GameObject StartPanel(Transform layer, string name, string titleKey, Color ribbon, out Button start, (string Mouse, string Keyboard, string Pad) keys)
    {
        Transform card = ResultCard(layer, name, titleKey, ribbon, new Vector2(900, 980), 0f, out GameObject panel, titleIsKey: true);
        GameUi.Icon(card, "Hand", GameIcon.Hand, Centre, new Vector2(0, 190), 220).GameObject.AddComponent<FingerBob>().height = 20f;
        Text label = GameUi.Label(card, "Text", "", Centre, new Vector2(0, -40), new Vector2(800, 220), UiFontSize.Small, overflow: TextOverflow.Shrink);
        var instruction = label.AddComponent<DeviceInstruction>();
        instruction.label = label;
        instruction.SetKeys(keys.Mouse, keys.Keyboard, keys.Pad);
        start = GameUi.BigButton(card, "StartButton", TextKeys.Hud.Start, Centre, new Vector2(0, -300), new Vector2(560, 180), UiPalette.Grass, GameIcon.Play).Keyed().Button.FocusOn().Hint();
        return panel;
    }
}
