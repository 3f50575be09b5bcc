using System.Globalization;
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Movement;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.School.Hud;

/// <summary>
/// The school HUD's buttons and notices: the back button to the classroom (hidden while a
/// tutorial runs), the first visit's welcome panel and its one-time bonus, the speed booster
/// bought with a reward video (alone or with cash), and the short notice shown when no reward
/// video is to be had. Every reward pays once, however often the video reports it. Back (Esc, a
/// pad's east button) closes the panel on top (see <see cref="Back"/>).
/// </summary>
public sealed class TrelbySchoolUIManager : Behaviour
{
    private static readonly Wait NoticeHold = Wait.Seconds(1f);

    /// <summary>The first live HUD manager (a destroyed one counts as absent).</summary>
    public static TrelbySchoolUIManager? Instance => GameServices.Get<TrelbySchoolUIManager>();

    /// <summary>What the welcome panel's start button pays, once.</summary>
    public const int WelcomeBonus = 200;

    private static readonly Wait BoosterTick = Wait.Seconds(1f);

    public GameObject? backBtn;
    public GameObject? videoNotAvailableObj;
    public GameObject? boosterPanelObj;
    public GameObject? cashAndBoosterPanelObj;

    /// <summary>The first visit's welcome panel.</summary>
    public GameObject? reputationPanelObj;

    /// <summary>Shows the boost's seconds left while it runs, optional.</summary>
    public Text? boosterTimerText;

    /// <summary>What shows and hides with the boost's time (the label's backing pill), optional: the label itself when unset.</summary>
    public GameObject? boosterTimerObj;

    /// <summary>The teacher's top speed while boosted.</summary>
    public float boosterSpeedValue = 50f;

    /// <summary>Seconds a boost lasts.</summary>
    public int timerForBooster = 180;

    public int currentTimerForBooster;

    private RoutineHandle _booster;

    public int TrelbySchoolXPPoints => TrelbySchoolSystemManager.Instance?.TrelbySchoolXPPoints ?? SaveSystem.TrelbySchoolXPPoints;

    /// <summary>True while a boost runs.</summary>
    public bool IsBoosted => World.Routines.IsRunning(_booster);

    protected override void Awake()
    {
        World.Services.Register(this, ServiceRule.KeepFirst);
        if (GamePlaySoundManager.Instance is { } sound) sound.ChangeBGAudio(sound.trelbyBGClip);
    }

    /// <summary>Back to the classroom: an interstitial if one is loaded, the leave event, then the gameplay scene at once.</summary>
    public void BackBtn()
    {
        if (Orvel_AdsManager.IsInterstitialLoaded()) Orvel_AdsManager.ShowInterstitial(AD_Placeholders.CanShowInterstitial, null, false);
        AnalyticsEvents.Event("trelbyschool_leave", "trelbyschool_leave", "trelbyschool");
        SceneLoadManager.Instance?.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single);
    }

    public void SetBackBtn(bool state) => backBtn?.SetActive(state);

    /// <summary>The welcome panel's start button: the bonus (only if never paid before), the panel closes, play begins.</summary>
    public void ReputationPanelStartButton()
    {
        if (!SaveSystem.TrelbySchoolWelcomeBonusPaid)
        {
            // Stored before the cash moves: a second press, or a second visit before the first purchase, pays nothing.
            SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
            CashController.Balance = Saturating.Add(CashController.Balance, WelcomeBonus);
        }
        reputationPanelObj?.SetActive(false);
        TrelbySchoolSystemManager.Instance?.GameplayStarted();
    }

    /// <summary>The TASKS list, which back closes too; optional.</summary>
    public GameObject? taskPanelObj;

    /// <summary>
    /// Back with no desktop menu open: the welcome panel goes on by its start button (its bonus is
    /// never forfeited), an offer or the free-cash card closes, else the TASKS list. False when no
    /// panel of the school is open (back then opens the pause menu).
    /// </summary>
    public bool Back()
    {
        if (reputationPanelObj is { ActiveSelf: true }) ReputationPanelStartButton();
        else if (boosterPanelObj is { ActiveSelf: true }) CloseBoosterPanel();
        else if (cashAndBoosterPanelObj is { ActiveSelf: true }) CloseBoosterAndCashPanel();
        else if (CashController.instance is { cashPanel.ActiveSelf: true } wallet) wallet.ToggleCashPanel(false);
        else if (taskPanelObj is { ActiveSelf: true } tasks) tasks.SetActive(false);
        else return false;
        return true;
    }

    public void OpenBoosterPanel() => boosterPanelObj?.SetActive(true);
    public void CloseBoosterPanel() => boosterPanelObj?.SetActive(false);
    public void OpenBoosterAndCashPanel() => cashAndBoosterPanelObj?.SetActive(true);
    public void CloseBoosterAndCashPanel() => cashAndBoosterPanelObj?.SetActive(false);

    /// <summary>A reward video for the booster; no video shows the notice.</summary>
    public void BoosterPanelRewardedVideoBtn() => RewardedVideo(() =>
    {
        SetBooster();
        CloseBoosterPanel();
    });

    /// <summary>A reward video for the booster and the free cash; no video shows the notice.</summary>
    public void BoosterAndCashPanelRewardedVideoBtn() => RewardedVideo(() =>
    {
        SetBooster();
        CashController.instance?.GiveCash();
        CloseBoosterAndCashPanel();
    });

    private void RewardedVideo(Action reward)
    {
        if (!Orvel_AdsManager.IsRewardedVideoAvailable())
        {
            ShowNoVideoTxt();
            return;
        }
        // One request, one reward: a video that reports its reward twice pays once.
        bool paid = false;
        Orvel_AdsManager.ShowRewardedVideo(() =>
        {
            if (paid || !IsAlive) return;
            paid = true;
            reward();
        });
    }

    /// <summary>Starts the boost, or sets a running one back to its full length (never longer).</summary>
    public void SetBooster()
    {
        if (IsBoosted) currentTimerForBooster = timerForBooster;
        else _booster = StartRoutine(Booster());
    }

    private IEnumerator<Wait> Booster()
    {
        PlayerMovement? movement = TrelbySchoolSystemManager.Instance?.playerBehaviour;
        if (movement is not null) movement.MaxSpeed = boosterSpeedValue;
        currentTimerForBooster += timerForBooster;
        ShowBoosterTime();
        while (currentTimerForBooster > 0)
        {
            yield return BoosterTick;
            currentTimerForBooster--;
            ShowBoosterTime();
        }
        currentTimerForBooster = 0;
        if (movement is { IsAlive: true }) movement.RestoreNormalSpeed();
        (boosterTimerObj ?? boosterTimerText?.GameObject)?.SetActive(false);
    }

    private void ShowBoosterTime()
    {
        if (boosterTimerText is null) return;
        (boosterTimerObj ?? boosterTimerText.GameObject).SetActive(true);
        int s = Math.Max(0, currentTimerForBooster);
        boosterTimerText.Value = (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        // The boost ends with the visit: the teacher of the next one walks at the kit's own speed.
        if (TrelbySchoolSystemManager.Instance?.playerBehaviour is { IsAlive: true } movement) movement.RestoreNormalSpeed();
    }

    /// <summary>"No Video Available" pops up, stays a second and shrinks away; a second call while it shows does nothing.</summary>
    public void ShowNoVideoTxt()
    {
        if (videoNotAvailableObj is not { } notice || notice.ActiveSelf) return;
        notice.SetActive(true);
        notice.Transform.LocalScale = Vector3.Zero;
        notice.Transform.DoScale(1f, 0.25f).SetEase(Ease.OutBack).OnComplete(() => StartRoutine(HideNotice(notice)));
    }

    private static IEnumerator<Wait> HideNotice(GameObject notice)
    {
        yield return NoticeHold;
        notice.Transform.DoScale(0f, 0.25f).SetEase(Ease.InBack).OnComplete(() => notice.SetActive(false));
    }
}
