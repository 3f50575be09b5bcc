using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Students;

namespace Schoolhouse.Game.Scenes;

/// <summary>
/// Builds the gameplay scene's HUD: the wallet, home button, top progress bar with its bell,
/// streak counter and restore offer, the Pass and Fail buttons, the question banner, pictures,
/// reaction bubble, tap-to-start hint, scanner, toast and confetti; the result, exit and dean's
/// panels; and the tutorial hint layer. Every field of the HUD is wired here, as a scene editor
/// would have saved it.
/// </summary>
public static partial class GamePlayHudBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent, with x from left to right and y from bottom to top. The
    /// offsets given next to them start from that point, so widgets at the top use a negative y to
    /// come down into view.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f), TopLeft = new(0f, 1f), TopRight = new(1f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f), Bottom = new(0.5f, 0f);

    /// <summary>The HUD and the tutorial layer (the level controller's tutorial overlay).</summary>
    public static GamePlayUIManager Build(World world, out GameObject tutorialLayer)
    {
        Canvas canvas = GameUi.Canvas(world, "GamePlayHUD", sortOrder: 10);
        canvas.GameObject.SetActive(false); // wire everything before the HUD wakes
        Transform root = canvas.Transform;
        var hud = canvas.GameObject.AddComponent<GamePlayUIManager>();

        BuildTopBar(hud, root);
        BuildMiddle(hud, root);
        BuildDecisionButtons(hud, root);
        tutorialLayer = BuildTutorialLayer(world, hud, root);
        BuildKindPanels(hud, root);
        BuildResultPanels(hud, root);
        BuildDeanPanels(hud, root);
        BuildToast(hud, root);

        canvas.GameObject.AddComponent<HudKeys>().hud = hud;
        DesktopMenusBuilder.Build(world);
        canvas.GameObject.SetActive(true);
        // The classroom levels reach the HUD and its hint layer through this bridge.
        ClassroomServices.Hud = new HudClassroomBridge(hud, canvas.GetComponent<TutorialManager>());
        return hud;
    }

    private static void BuildTopBar(GamePlayUIManager hud, Transform root)
    {
        ButtonParts home = GameUi.RoundButton(root, "HomeButton", GameIcon.Home, TopLeft, new Vector2(110, -130), 150, UiPalette.Coral);
        home.Button.OnClick.AddListener(hud.ShowExitPanal);
        // Keys and pads reach the play-time buttons through their actions (Back, Pass, Fail), so
        // focus stays off them and Space or a pad's south button is free for the level.
        home.Button.Focusable = false;
        hud.homeBtn = home.GameObject;
        hud.coinsText = GameUi.WalletChip(root, "Wallet", TopRight, new Vector2(-220, -130));

        BarParts bar = GameUi.ProgressBar(root, "TopProgressBar", Top, new Vector2(-30, -290), new Vector2(700, 70), UiPalette.Grass);
        hud.topProgressBar = bar.Root;
        hud.topProgressBarFilling = bar.Fill;
        hud.bell = GameUi.Icon(bar.Root.Transform, "Bell", GameIcon.Bell, new Vector2(1f, 0.5f), new Vector2(40, 6), 150).GameObject;

        Image streak = GameUi.Panel(root, "Streak", TopLeft, new Vector2(170, -430), new Vector2(250, 110), UiPalette.Shade.WithAlpha(0.55f), 55);
        streak.RaycastTarget = false;
        GameUi.Icon(streak.Transform, "Flame", GameIcon.Flame, new Vector2(0f, 0.5f), new Vector2(55, 4), 96);
        hud.streakText = GameUi.Label(streak.Transform, "StreakText", "-", Centre, new Vector2(40, 0), new Vector2(150, 100), UiFontSize.Button, UiPalette.Paper);
        GameUi.OneLine(hud.streakText);
        hud.streakObject = streak.GameObject;
        streak.GameObject.SetActive(false);
        ButtonParts restore = GameUi.BigButton(streak.Transform, "RestoreStreak", TextKeys.Hud.Restore, new Vector2(1f, 0.5f), new Vector2(175, 0), new Vector2(260, 100),
            UiPalette.Grape, GameIcon.Video, UiFontSize.Caption).Keyed();
        hud.restoreStreak = restore.Button;
        restore.Button.Focusable = false;
        restore.GameObject.SetActive(false);
    }

    private static void BuildMiddle(GamePlayUIManager hud, Transform root)
    {
        Image question = GameUi.Card(root, "QuestionBox", Top, new Vector2(0, -560), new Vector2(980, 210), UiPalette.Paper, 50);
        hud.questionBoxText = GameUi.Label(question.Transform, "QuestionText", "", Centre, new Vector2(0, 4), new Vector2(900, 180), UiFontSize.Body);
        hud.questionBox = question.GameObject;
        question.GameObject.SetActive(false);

        RectTransform picture = GameUi.Node(root, "LevelBaseImage", GamePlayUIManager.PictureAnchor, Vector2.Zero, new Vector2(480, 240));
        hud.levelBaseImageShow = picture.GameObject.AddComponent<Image>();
        hud.levelBaseImageShow.PreserveAspect = true;
        hud.levelBaseImageShow.RaycastTarget = false;
        picture.GameObject.SetActive(false);

        // The bubble pops over the students' heads.
        Image bubble = GameUi.Card(root, "StudentReaction", new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(320, 320), UiPalette.Paper, 160);
        bubble.RaycastTarget = false;
        RectTransform holder = GameUi.Node(bubble.Transform, "Picture", Centre, new Vector2(0, 24), new Vector2(128, 128));
        holder.Transform.LocalScale = new Vector3(0.8f);
        hud.studentReactionImg = holder.GameObject.AddComponent<Image>();
        hud.studentReactionImg.RaycastTarget = false;
        hud.studentReactionCaption = GameUi.Label(bubble.Transform, "Caption", "", Centre, new Vector2(0, -118), new Vector2(420, 70), UiFontSize.Small, UiPalette.CoralDeep);
        hud.studentReactionObj = bubble.GameObject;
        bubble.GameObject.SetActive(false);

        Image tap = GameUi.Panel(root, "TapToStart", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(860, 150), UiPalette.Shade.WithAlpha(0.6f), 75);
        tap.RaycastTarget = false;
        GameUi.Icon(tap.Transform, "Finger", GameIcon.Hand, new Vector2(0f, 0.5f), new Vector2(80, 0), 120).GameObject.AddComponent<FingerBob>().height = 18f;
        hud.onTapToStartObjectText = GameUi.Label(tap.Transform, "Text", GameText.Get(TextKeys.Hud.TapToStart), Centre, new Vector2(60, 0), new Vector2(680, 130), UiFontSize.Body, UiPalette.Paper);
        hud.tapToStartObject = tap.GameObject;
        tap.GameObject.SetActive(false);

        // High on the screen, under the top bar: the scanned student's face stays in sight below it.
        Image scanner = GameUi.Card(root, "ScanningUI", new Vector2(0.5f, 0.67f), Vector2.Zero, new Vector2(640, 820), UiPalette.Ocean, 60);
        scanner.RaycastTarget = false;
        GameUi.Panel(scanner.Transform, "Screen", Centre, new Vector2(0, 10), new Vector2(560, 700), UiPalette.OceanDeep, 40).RaycastTarget = false;
        GameUi.Label(scanner.Transform, "Title", TextKeys.Hud.Scanner, Top, new Vector2(0, -50), new Vector2(500, 70), UiFontSize.Small, UiPalette.Paper).Keyed();
        RectTransform scan = GameUi.Node(scanner.Transform, "ScanningImage", Centre, new Vector2(0, 10), new Vector2(480, 600));
        hud.scanningImage = scan.GameObject.AddComponent<Image>();
        hud.scanningImage.Type = ImageType.Filled;
        hud.scanningImage.FillMethod = FillMethod.Vertical;
        hud.scanningImage.FillOrigin = FillOrigin.Top;
        hud.scanningImage.PreserveAspect = true;
        hud.scanningImage.RaycastTarget = false;
        scan.GameObject.SetActive(false);
        hud.scanningUI = scanner.GameObject;
        scanner.GameObject.SetActive(false);

        hud.centerScreenConfetti = GameUi.Confetti(root, "CenterScreenConfetti", Centre, new Vector2(0, -200), 90, 40f);
    }

    private static void BuildDecisionButtons(GamePlayUIManager hud, Transform root)
    {
        ButtonParts fail = GameUi.BigButton(root, "FailButton", TextKeys.Hud.Fail, Bottom, new Vector2(-270, 275), new Vector2(470, 210), UiPalette.Coral, GameIcon.Cross, UiFontSize.Heading).Keyed();
        fail.Button.OnClick.AddListener(() => GameManager.instance?.CheckUserDesigion((int)ResultType.Fail));
        ButtonParts pass = GameUi.BigButton(root, "PassButton", TextKeys.Hud.Pass, Bottom, new Vector2(270, 275), new Vector2(470, 210), UiPalette.Grass, GameIcon.Tick, UiFontSize.Heading).Keyed();
        pass.Button.OnClick.AddListener(() => GameManager.instance?.CheckUserDesigion((int)ResultType.Pass));
        // The verdict buttons take their colours and badges from the colour aids.
        MarkLook.On(fail.GameObject, false, fail.Icon, MarkSprites.Badges(false), fail.Face, fail.Button.GetComponent<Image>());
        MarkLook.On(pass.GameObject, true, pass.Icon, MarkSprites.Badges(true), pass.Face, pass.Button.GetComponent<Image>());
        hud.failButton = fail.Button;
        hud.passButton = pass.Button;
        fail.Button.Focusable = false;
        pass.Button.Focusable = false;
        KeyHint.On(fail.Button, InputAction.Fail);
        KeyHint.On(pass.Button, InputAction.Pass);
    }

    /// <summary>
    /// Used by the pill and the text alike: they are siblings, so a different y for one would pull
    /// them apart.
    /// </summary>
    private const float ToastY = -122f;

    /// <summary>
    /// The text is the HUD's handle on the toast; the pill behind it is tied to the text through
    /// its Backdrop and has no HUD field of its own.
    /// </summary>
    private static void BuildToast(GamePlayUIManager hud, Transform root)
    {
        // A fixed distance below the middle, whatever the window's shape: the dean's card keeps
        // that band clear between its message and its buttons.
        Image pill = GameUi.Panel(root, "ToastBack", Centre, new Vector2(0, ToastY), new Vector2(820, 130), UiPalette.Shade.WithAlpha(0.85f), 65);
        pill.RaycastTarget = false;
        // Just the image is disabled, not its object, so the Backdrop added below stays on an
        // active object. Hiding the text cannot hide the pill by itself, because the pill is its
        // sibling and not its child.
        pill.Enabled = false;
        Text toast = GameUi.Label(root, "Toast", "", Centre, new Vector2(0, ToastY), new Vector2(800, 120), UiFontSize.Body, UiPalette.Sun);
        toast.GameObject.SetActive(false);
        pill.GameObject.AddComponent<Backdrop>().of = toast.GameObject;
        hud.toosterMessage = toast;
    }
}
