using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.School.Wallet;

namespace Schoolhouse.Game.School;

// The school HUD's offers and notices: the welcome panel of a first visit with its bonus, the
// speed booster (alone, or with cash) bought with a reward video and its time left, and the timed
// ad break's "3, 2, 1".
public static partial class TrelbySchoolScene
{
    /// <summary>The teacher's top speed while boosted: brisk, still easy to steer.</summary>
    public const float BoostedSpeed = TeacherSpeed * 1.6f;

    /// <summary>The ad break's interval when no remote value says otherwise, seconds.</summary>
    public const float DefaultAdBreakInterval = 120f;

    private static void HudPanels(World world, Transform c, Set set)
    {
        TrelbySchoolUIManager ui = set.Ui;
        ui.boosterSpeedValue = BoostedSpeed;
        CashController wallet = CashController.instance ?? set.Root.GetComponentInChildren<CashController>(true)!;

        // The offers stand on the right, under the experience chip, clear of the TASKS list on the left.
        ButtonParts boost = GameUi.RoundButton(c, "BoosterButton", GameIcon.Flame, new Vector2(1f, 1f), new Vector2(-110, -400), 130, UiPalette.Sun);
        boost.Button.OnClick.AddListener(ui.OpenBoosterPanel);
        ButtonParts both = GameUi.RoundButton(c, "BoosterAndCashButton", GameIcon.Video, new Vector2(1f, 1f), new Vector2(-110, -550), 130, UiPalette.Grass);
        both.Button.OnClick.AddListener(ui.OpenBoosterAndCashPanel);
        // The boost's time left, on a dark pill beside its button: readable over any floor.
        Image pill = GameUi.Panel(c, "BoosterTime", new Vector2(1f, 1f), new Vector2(-275, -400), new Vector2(170, 84), UiPalette.Shade.WithAlpha(0.8f), 42);
        pill.RaycastTarget = false;
        ui.boosterTimerText = GameUi.Label(pill.Transform, "Time", "3:00", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 70), UiFontSize.Body, UiPalette.Sun,
            overflow: TextOverflow.Shrink);
        ui.boosterTimerObj = pill.GameObject;
        // The camera keeps what matters below the top row of the HUD.
        foreach (string name in new[] { "BackButton", "Wallet", "XpChip", "TasksButton" })
            if (c.Find(name)?.GameObject.GetComponent<RectTransform>() is { } rt) set.Framing.topHud.Add(rt);
        set.Framing.topHud.Add(boost.GameObject.GetComponent<RectTransform>()!);
        set.Framing.topHud.Add(both.GameObject.GetComponent<RectTransform>()!);
        set.Framing.tasks = set.Root.GetComponentInChildren<School.Tasks.TaskManager>(true);
        pill.GameObject.SetActive(false);

        ui.boosterPanelObj = Offer(c, "BoosterPanel", TextKeys.School.BoostTitle, TextKeys.School.BoostText, GameIcon.Flame, GameText.Get(TextKeys.School.BoostFree),
            ui.BoosterPanelRewardedVideoBtn, ui.CloseBoosterPanel, captionKey: TextKeys.School.BoostFree);
        string reward = CountText.Format(CashController.FreeCashReward);
        ui.cashAndBoosterPanelObj = Offer(c, "BoosterAndCashPanel", TextKeys.School.BoostCashTitle, TextKeys.School.BoostCashText, GameIcon.Coin,
            "+" + reward, ui.BoosterAndCashPanelRewardedVideoBtn, ui.CloseBoosterAndCashPanel, textArgs: reward);

        Image welcome = GameUi.Card(c, "ReputationPanel", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(820, 640), UiPalette.Cream, 60);
        GameUi.Ribbon(welcome.Transform, TextKeys.School.WelcomeTitle, UiPalette.Grape, 820).Keyed();
        GameUi.Icon(welcome.Transform, "School", GameIcon.School, new Vector2(0.5f, 0.5f), new Vector2(0, 110), 180);
        Text welcomeText = GameUi.Label(welcome.Transform, "Text", TextKeys.School.WelcomeText, new Vector2(0.5f, 0.5f), new Vector2(0, -40),
            new Vector2(740, 140), UiFontSize.Body, UiPalette.InkSoft, overflow: TextOverflow.Shrink);
        KeyedText.BindFormat(welcomeText, TextKeys.School.WelcomeText, CountText.Format(TrelbySchoolUIManager.WelcomeBonus));
        ButtonParts start = GameUi.BigButton(welcome.Transform, "StartButton", TextKeys.School.WelcomeStart, new Vector2(0.5f, 0.5f), new Vector2(0, -200),
            new Vector2(460, 130), UiPalette.Grass, GameIcon.Play).Keyed();
        start.Button.OnClick.AddListener(ui.ReputationPanelStartButton);
        CornerHint(start.Button);
        PanelFocus.On(welcome.GameObject, start.Button);
        ui.reputationPanelObj = welcome.GameObject;
        wallet.reputePanel = welcome.GameObject;
        welcome.GameObject.SetActive(false);

        TimerAd ad = set.Ui.GameObject.AddComponent<TimerAd>();
        ad.adTimer = DefaultAdBreakInterval;
        Image timer = GameUi.Panel(c, "AdBreakTimer", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(520, 260), UiPalette.Shade.WithAlpha(0.85f), 60);
        timer.RaycastTarget = false;
        GameUi.Label(timer.Transform, "Title", TextKeys.School.AdBreak, new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(480, 70), UiFontSize.Body, UiPalette.Paper,
            overflow: TextOverflow.Shrink).Keyed();
        ad.timerTxt = GameUi.Label(timer.Transform, "Count", "3", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(200, 130), 110f, UiPalette.Sun);
        ad.timerObject = timer.GameObject;
        timer.GameObject.SetActive(false);
        wallet.CashRewarded += ad.ResetTimer;
    }

    /// <summary>An offer card: <paramref name="titleKey"/> on its ribbon, <paramref name="textKey"/> (filled with <paramref name="textArgs"/>) above its video button.</summary>
    private static GameObject Offer(Transform c, string name, string titleKey, string textKey, GameIcon icon, string caption, Action watch, Action close,
        string? captionKey = null, params object?[] textArgs)
    {
        Image card = GameUi.Card(c, name, new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(760, OfferHeight), UiPalette.Cream, 60);
        GameUi.Ribbon(card.Transform, titleKey, UiPalette.Sun, 760).Keyed();
        ButtonParts video = OfferBody(card.Transform, icon, textKey, name + "VideoButton", caption, watch, textArgs);
        if (captionKey is not null) KeyedText.Bind(video.Label, captionKey);
        ButtonParts shut = GameUi.RoundButton(card.Transform, "CloseButton", GameIcon.Cross, new Vector2(1f, 1f), new Vector2(-40, -40), 96, UiPalette.Coral);
        shut.Button.OnClick.AddListener(close);
        PanelFocus.On(card.GameObject, video.Button);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }

    /// <summary>
    /// The Enter chip of a panel's main button, set out to the right on its corner: these buttons'
    /// labels run close to their right end, and the chip in its usual place covered a letter.
    /// </summary>
    private static Button CornerHint(Button button)
    {
        if (KeyHint.On(button, InputAction.Confirm).chip is { } chip) chip.RectTransform.AnchoredPosition += new Vector2(64f, 0f);
        return button;
    }

    /// <summary>An offer card's height: room under the ribbon for the icon, a line of text and the video button, each clear of the next.</summary>
    private const float OfferHeight = 620f;

    /// <summary>
    /// An offer's icon, its text (the key <paramref name="textKey"/> filled with <paramref name="textArgs"/>, shrunk to fit its box
    /// rather than run out of it) and its video button.
    /// </summary>
    private static ButtonParts OfferBody(Transform card, GameIcon icon, string textKey, string buttonName, string caption, Action watch, params object?[] textArgs)
    {
        GameUi.Icon(card, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(0, 125), 140);
        Text text = GameUi.Label(card, "Text", textKey, new Vector2(0.5f, 0.5f), new Vector2(0, -5), new Vector2(680, 110), UiFontSize.Body, UiPalette.InkSoft, overflow: TextOverflow.Shrink);
        if (textArgs.Length > 0) KeyedText.BindFormat(text, textKey, textArgs);
        else KeyedText.Bind(text, textKey);
        ButtonParts video = GameUi.BigButton(card, buttonName, caption, new Vector2(0.5f, 0.5f), new Vector2(0, -185), new Vector2(420, 120), UiPalette.Grass, GameIcon.Video);
        video.Button.OnClick.AddListener(watch);
        CornerHint(video.Button);
        return video;
    }
}
