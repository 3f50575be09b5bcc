using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Hud;

// The reward and the buttons that leave the level: multiply, take, next, school, retry, skip, exit.
public sealed partial class GamePlayUIManager
{
    private static readonly Wait CountStep = Wait.Seconds(0.1f);

    /// <summary>The win panel's video button: stops the slider and pays its multiple of the reward after the video.</summary>
    public void MultiplyCoins()
    {
        if (!Orvel_AdsManager.IsRewardedVideoAvailable())
        {
            ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
            return;
        }
        if (!_winOffer.IsOpen) return;
        int multiplier = 1;
        if (WinSliderManager.Instance is { } slider) multiplier = slider.StopAnimationAndGetValue();
        if (multiplier < 1) multiplier = 1; // a watched video never pays less than the plain reward
        int token = _winToken;
        Orvel_AdsManager.ShowRewardedVideo(() =>
        {
            if (!_winOffer.Take(token)) return;
            rewardedCoins = Saturating.Multiply(rewardedCoins, multiplier);
            PayReward();
        });
    }

    /// <summary>The no-thanks button: pays the plain reward (once per win).</summary>
    public void AddCoinsAndOpenPanal()
    {
        if (!_winOffer.Take(_winToken)) return;
        PayReward();
    }

    // The wallet is stored in full at once, so a window closed mid-count loses nothing; only the
    // label counts up, ten coins every 0.1 s.
    private void PayReward()
    {
        if (multiplyCoinsBtn is not null) multiplyCoinsBtn.Interactable = false;
        nothanks?.SetActive(false);
        int start = SaveSystem.TotalCash;
        int target = Saturating.Add(start, rewardedCoins);
        SaveSystem.TotalCash = target;
        StartRoutine(CountCoins(start, target));
    }

    private IEnumerator<Wait> CountCoins(int start, int target)
    {
        coinsAttractor?.SetActive(true);
        HudSounds.Cash();
        yield return OneSecond;
        int shown = start;
        while (shown < target)
        {
            // Stepped without overflow: near the top of the int range shown + 10 would wrap.
            shown = target - shown <= 10 ? target : shown + 10;
            if (coinsText is not null) coinsText.Value = CountText.Format(shown);
            yield return CountStep;
        }
        yield return OneSecond;
        OpenPanal(gameWinSecondScreen, SecondScreenY, true);
        ClosePanal(gameWinPanal);
    }

    /// <summary>Goes on after a win or a skip: the next level, or the school at the remote-configured levels.</summary>
    public void NextLevel()
    {
        Orvel_AdsManager.HideAdaptiveBanner();
        int start = SchoolRedirect.DefaultStart, jump = SchoolRedirect.DefaultJump;
        if (RemoteConfigManager.Instance is { } rc)
        {
            start = rc.GetRemoteConfigIntegerValue(AD_Placeholders.RedirectToSchoolSceneStartValue);
            jump = rc.GetRemoteConfigIntegerValue(AD_Placeholders.RedirectToSchoolSceneJumpValue);
        }
        if (SchoolRedirect.GoesToSchool(SaveSystem.currentLevelNumber, start, jump)) GotoUpdateClass();
        else Load(SceneType.GamePlay);
    }

    public void GotoUpdateClass()
    {
        Orvel_AdsManager.HideAdaptiveBanner();
        Load(SceneType.TrelbySchool);
    }

    public void ReloadLevel() => Load(SceneType.GamePlay);

    /// <summary>The lose panels' skip: after a rewarded video the level counts as passed (once per loss).</summary>
    public void SkipLevel()
    {
        if (!Orvel_AdsManager.IsRewardedVideoAvailable())
        {
            ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
            return;
        }
        int token = _skipToken;
        Orvel_AdsManager.ShowRewardedVideo(() =>
        {
            if (!_skipOffer.Take(token)) return;
            SaveSystem.currentLevelNumber = Saturating.Add(SaveSystem.currentLevelNumber, 1);
            NextLevel();
        });
    }

    /// <summary>The home button: asks before leaving the level. A won level is not left this way, so its reward stays.</summary>
    public void ShowExitPanal()
    {
        if (LevelWon) return;
        OpenPanal(exitPanal, 0, false);
    }

    /// <summary>
    /// What Escape does on an open result panel: the panel's own way on (no thanks while the
    /// reward is offered, next on the second win screen and the simple win). False when no
    /// result panel takes it; on a win still counting its coins the key is swallowed.
    /// </summary>
    public bool DismissResultPanel()
    {
        if (IsPanelOpen(gameWinPanal))
        {
            if (nothanks is { ActiveInHierarchy: true }) AddCoinsAndOpenPanal();
            return true;
        }
        if (IsPanelOpen(gameWinSecondScreen) || IsPanelOpen(pencilPenLevelComplete))
        {
            NextLevel();
            return true;
        }
        return LevelWon;
    }

    /// <summary>True while the panel and its content are up (its slide may still be running).</summary>
    public static bool IsPanelOpen(GameObject? panel) =>
        panel is { ActiveSelf: true } && panel.Transform.ChildCount > 0 && panel.Transform.GetChild(0).GameObject.ActiveSelf;

    /// <summary>The exit panel's yes: the exit interstitial, then the main menu.</summary>
    public void MainMenu()
    {
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnGameplayExitButtonYes, null, false);
        Load(SceneType.MainMenu);
    }

    /// <summary>The exit panel's no: the stay interstitial, and the panel closes.</summary>
    public void HideExitPanal()
    {
        Orvel_AdsManager.ShowInterstitial(AD_Placeholders.OnGameplayExitButtonNo, null, false);
        ClosePanal(exitPanal);
    }

    private void Load(SceneType scene)
    {
        if (SceneLoadManager.Instance is { } loader) loader.LoadSceneWithEnum(scene, 0f, LoadSceneMode.Single);
        else Log.Error("GamePlayUIManager: no SceneLoadManager; cannot open " + scene);
    }
}
