using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;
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

        ButtonParts boost = GameUi.RoundButton(c, "BoosterButton", GameIcon.Flame, new Vector2(0f, 1f), new Vector2(110, -440), 130, UiPalette.Sun);
        boost.Button.OnClick.AddListener(ui.OpenBoosterPanel);
        ButtonParts both = GameUi.RoundButton(c, "BoosterAndCashButton", GameIcon.Video, new Vector2(0f, 1f), new Vector2(110, -590), 130, UiPalette.Grass);
        both.Button.OnClick.AddListener(ui.OpenBoosterAndCashPanel);
        ui.boosterTimerText = GameUi.Label(c, "BoosterTime", "3:00", new Vector2(0f, 1f), new Vector2(250, -440), new Vector2(150, 70), UiFontSize.Body, UiPalette.Paper);
        ui.boosterTimerText.GameObject.SetActive(false);

        ui.boosterPanelObj = Offer(c, "BoosterPanel", "SPEED BOOST", "Walk faster for 3 minutes", GameIcon.Flame, "FREE", ui.BoosterPanelRewardedVideoBtn, ui.CloseBoosterPanel);
        ui.cashAndBoosterPanelObj = Offer(c, "BoosterAndCashPanel", "BOOST + CASH", "Walk faster and get " + CashController.FreeCashReward + " cash", GameIcon.Coin,
            "+" + CashController.FreeCashReward, ui.BoosterAndCashPanelRewardedVideoBtn, ui.CloseBoosterAndCashPanel);

        Image welcome = GameUi.Card(c, "ReputationPanel", new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(820, 640), UiPalette.Cream, 60);
        GameUi.Ribbon(welcome.Transform, "WELCOME!", UiPalette.Grape, 820);
        GameUi.Icon(welcome.Transform, "School", GameIcon.School, new Vector2(0.5f, 0.5f), new Vector2(0, 110), 180);
        GameUi.Label(welcome.Transform, "Text", "Build your own school!\nHere is " + TrelbySchoolUIManager.WelcomeBonus + " cash to start.", new Vector2(0.5f, 0.5f), new Vector2(0, -40),
            new Vector2(740, 140), UiFontSize.Body, UiPalette.InkSoft);
        ButtonParts start = GameUi.BigButton(welcome.Transform, "StartButton", "START", new Vector2(0.5f, 0.5f), new Vector2(0, -200),
            new Vector2(460, 130), UiPalette.Grass, GameIcon.Play);
        start.Button.OnClick.AddListener(ui.ReputationPanelStartButton);
        ui.reputationPanelObj = welcome.GameObject;
        wallet.reputePanel = welcome.GameObject;
        welcome.GameObject.SetActive(false);

        TimerAd ad = set.Ui.GameObject.AddComponent<TimerAd>();
        ad.adTimer = DefaultAdBreakInterval;
        Image timer = GameUi.Panel(c, "AdBreakTimer", new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(520, 260), UiPalette.Shade.WithAlpha(0.85f), 60);
        timer.RaycastTarget = false;
        GameUi.Label(timer.Transform, "Title", "Ad break in", new Vector2(0.5f, 1f), new Vector2(0, -55), new Vector2(480, 70), UiFontSize.Body, UiPalette.Paper);
        ad.timerTxt = GameUi.Label(timer.Transform, "Count", "3", new Vector2(0.5f, 0.5f), new Vector2(0, -30), new Vector2(200, 130), 110f, UiPalette.Sun);
        ad.timerObject = timer.GameObject;
        timer.GameObject.SetActive(false);
        wallet.CashRewarded += ad.ResetTimer;
    }

    private static GameObject Offer(Transform c, string name, string title, string text, GameIcon icon, string caption, Action watch, Action close)
    {
        Image card = GameUi.Card(c, name, new Vector2(0.5f, 0.5f), new Vector2(0, 200), new Vector2(760, 560), UiPalette.Cream, 60);
        GameUi.Ribbon(card.Transform, title, UiPalette.Sun, 760);
        GameUi.Icon(card.Transform, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(0, 70), 170);
        GameUi.Label(card.Transform, "Text", text, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(680, 100), UiFontSize.Body, UiPalette.InkSoft);
        ButtonParts video = GameUi.BigButton(card.Transform, name + "VideoButton", caption, new Vector2(0.5f, 0.5f), new Vector2(0, -180), new Vector2(420, 130), UiPalette.Grass, GameIcon.Video);
        video.Button.OnClick.AddListener(watch);
        ButtonParts shut = GameUi.RoundButton(card.Transform, "CloseButton", GameIcon.Cross, new Vector2(1f, 1f), new Vector2(-40, -40), 96, UiPalette.Coral);
        shut.Button.OnClick.AddListener(close);
        card.GameObject.SetActive(false);
        return card.GameObject;
    }
}
