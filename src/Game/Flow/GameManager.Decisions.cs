using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow;

// Touch, the pass/fail entry, results and the level-end ad decision.
public sealed partial class GameManager
{
    private static readonly Wait TapSampleWait = Wait.Seconds(0.1f);

    /// <summary>At least one finger on the screen, and the first one not over a UI element.</summary>
    public bool IsTouchingScreen => Input.TouchCount > 0 && !IsTouchOverUI(Input.GetTouch(0));

    public bool IsTouchOverUI(Touch touch) => Input.IsPointerOverUi(touch.FingerId);

    /// <summary>Waits <paramref name="waitTime"/> seconds (scaled), then opens or closes the touch gate.</summary>
    public IEnumerator<Wait> SetTouchAvailable(bool available, int waitTime)
    {
        yield return Wait.Seconds(waitTime);
        touchAvailable = available;
    }

    /// <summary>
    /// Without a pointer the tap is Confirm or Hold (Enter, Space, a pad's south button); not
    /// while paused, when the keys belong to the menu.
    /// </summary>
    public bool StartPressed => Time.TimeScale > 0f
        && (Input.Pressed(InputAction.Confirm) || (Input.Pressed(InputAction.Hold) && Input.HeldWithoutMouse(InputAction.Hold)));

    /// <summary>
    /// Calls <paramref name="onTapAction"/> once for the first tap (or start press), then ends
    /// 0.1 s and a frame later. The screen is looked at every frame: sampled only every 0.1 s, a
    /// quick tap that began and ended between two samples was lost.
    /// </summary>
    public IEnumerator<Wait> TapDetection(Action onTapAction)
    {
        while (!IsTouchingScreen && !StartPressed) yield return Wait.NextFrame;
        onTapAction();
        yield return TapSampleWait;
        yield return Wait.NextFrame;
    }

    /// <summary>The Pass (0) and Fail (1) buttons: closes the gate and hands the press to the level's handler.</summary>
    public void CheckUserDesigion(int resultTypeNumber)
    {
        if (!touchAvailable) return;
        touchAvailable = false;
        // Kinds that take the verdict get the press, straight from their descriptor; every other
        // kind reads its own input, so the press only closes the gate.
        if (GameServices.Settings.LevelKinds.Find(typeOfLevel) is { TakesVerdict: true } kind)
        {
            if (kind.VerdictHandler?.Invoke(World) is { } handler) handler.OnUserDecision(resultTypeNumber);
            else Log.Error($"GameManager: the {typeOfLevel} level takes the verdict but has no handler awake; the press is dropped");
        }
    }

    /// <summary>Starts the HUD's loss routine when there were more wrong judgements than right ones, else its win routine.</summary>
    public void ShowResults()
    {
        Log.Debug("ShowResults()");
        ILevelEndHud? hud = levelEndHud ?? World.Services.Get<ILevelEndHud>();
        if (hud is null)
        {
            Log.Error("GameManager: no gameplay HUD in the scene; the results cannot be shown");
            return;
        }
        if (correctAnswerCount < incorrectAnswerCount) hud.StartGameLose();
        else hud.StartGameWin();
    }

    /// <summary>A won level: the saved index moves on, then the level-end ad decision.</summary>
    public void LevelCompleted()
    {
        SaveSystem.currentLevelNumber = Saturating.Add(SaveSystem.currentLevelNumber, 1);
        ShowInterstitialAfterRateUs(AD_Placeholders.OnComplete);
    }

    /// <summary>A lost level: the saved index stays; the level-end ad decision.</summary>
    public void LevelFailed() => ShowInterstitialAfterRateUs(AD_Placeholders.OnFail);

    /// <summary>
    /// The level-end ad decision: nothing until the saved level number has passed the remote
    /// threshold; then the review prompt when it may show (the interstitial follows when it is
    /// closed), otherwise the interstitial at once. Without a review prompt in the scene the
    /// interstitial comes straight away.
    /// </summary>
    public void ShowInterstitialAfterRateUs(AD_Placeholders _AdPlaceHolder)
    {
        RemoteConfigManager? remote = RemoteConfigManager.Instance;
        if (remote is null) return;
        if (remote.GetRemoteConfigIntegerValue(AD_Placeholders.InterstatialAfterLevel) >= Saturating.Add(SaveSystem.currentLevelNumber, 1)) return;
        RateUsManager? rateUs = RateUsManager.Instance;
        if (rateUs is not null && rateUs.CheckShowRateUsPanel)
        {
            AD_Placeholders placement = _AdPlaceHolder;
            rateUs.ShowLocalRateUsScreen(() => Orvel_AdsManager.ShowInterstitial(placement, null, false));
            return;
        }
        Orvel_AdsManager.ShowInterstitial(_AdPlaceHolder, null, false);
    }
}
