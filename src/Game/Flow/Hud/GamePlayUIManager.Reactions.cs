using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Game.Common;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Hud;

// The emoji bubble, the streak with its restore offer, the dean's fee and the toast line.
public sealed partial class GamePlayUIManager
{
    public const int DeanFee = 40;

    private readonly RewardOffer _deanOffer = new(), _restoreOffer = new();

    /// <summary>Pops the bubble with a picture for about a second; ignored while a bubble shows.</summary>
    public void ShowEmotions(Sprite? emotionSprite) => ShowBubble(emotionSprite, "");

    /// <summary>Pops the bubble with a picture named as the level controller names them.</summary>
    public void ShowEmotions(string emotionSprite) => ShowBubble(IconSprites.ByName(emotionSprite), "");

    public void ShowDialogue(DialogueType dialogueType)
    {
        Log.Info("ShowDialogue()=> " + dialogueType.ToString());
        string picture = GameManager.instance?.GetDialogue(dialogueType) ?? "";
        ShowBubble(IconSprites.ByName(picture) ?? IconSprites.ByName(dialogueType.ToString()), DialogueWords.Of(dialogueType));
    }

    private void ShowBubble(Sprite? picture, string caption)
    {
        if (studentReactionObj is null || studentReactionObj.ActiveSelf || !showReaction) return;
        if (studentReactionImg is not null)
        {
            studentReactionImg.Sprite = picture;
            studentReactionImg.SetNativeSize();
        }
        if (studentReactionCaption is not null) studentReactionCaption.Value = caption;
        Transform t = studentReactionObj.Transform;
        t.LocalScale = System.Numerics.Vector3.Zero;
        studentReactionObj.SetActive(true);
        t.DoScale(1f, 0.25f).SetEase(Ease.OutElastic).OnComplete(() =>
            t.DoScale(0f, 0.25f).SetDelay(0.5f).OnComplete(() => studentReactionObj.SetActive(false)));
    }

    public void ShowStreak()
    {
        streakObject?.SetActive(true);
        UpdateStreak();
    }

    public void UpdateStreak()
    {
        int streak = SaveSystem.StreakCount;
        if (streak <= 0)
        {
            if (streakText is not null) streakText.Value = "-";
            return;
        }
        if (restoreStreak is { } r && r.GameObject.ActiveSelf)
        {
            r.GameObject.SetActive(false);
            _restoreOffer.Withdraw();
        }
        if (streakText is not null) streakText.Value = CountText.Format(streak);
    }

    /// <summary>Offers the lost streak back for a rewarded video.</summary>
    public void RestoreStreakOperation(int count)
    {
        if (count <= 0 || restoreStreak is null) return;
        restoreStreak.GameObject.SetActive(true);
        int token = _restoreOffer.Make();
        restoreStreak.OnClick.RemoveAllListeners();
        restoreStreak.OnClick.AddListener(() =>
        {
            HudSounds.Click();
            if (!Orvel_AdsManager.IsRewardedVideoAvailable())
            {
                ShowTooster("No Video Available");
                return;
            }
            Orvel_AdsManager.ShowRewardedVideo(() =>
            {
                if (!_restoreOffer.Take(token)) return;
                SaveSystem.StreakCount = count;
                UpdateStreak();
            });
        });
    }

    public void AskDeen(Action? onPaymentPay) => OpenDean(askDeenPanal, askDeenCashPayButton, askDeenVideoButton, onPaymentPay);

    public void AskDeenForUniformLevel(Action? onPaymentPay) =>
        OpenDean(askDeenPanalForUniformLevel, askDeenCashPayButtonForUniformLevel, askDeenVideoButtonForUniformLevel, onPaymentPay);

    // One fee per appeal: whichever of coins or video pays first takes the offer.
    private void OpenDean(GameObject? panel, Button? cash, Button? video, Action? onPaymentPay)
    {
        if (panel is null)
        {
            Log.Error("GamePlayUIManager: the dean's panel is missing; the student is let through");
            onPaymentPay?.Invoke();
            return;
        }
        PanelAnimator.FadeIn(panel, 1f);
        if (GameManager.instance is { } gm) gm.touchAvailable = false;
        int token = _deanOffer.Make();
        if (cash is not null)
        {
            cash.OnClick.RemoveAllListeners();
            cash.OnClick.AddListener(() =>
            {
                if (SaveSystem.TotalCash < DeanFee)
                {
                    ShowTooster("Not Enough Coins");
                    return;
                }
                if (!_deanOffer.Take(token)) return;
                SaveSystem.TotalCash = Saturating.Add(SaveSystem.TotalCash, -DeanFee);
                PanelAnimator.FadeOut(panel, 1f);
                onPaymentPay?.Invoke();
                UpdateUI();
            });
        }
        if (video is not null)
        {
            video.OnClick.RemoveAllListeners();
            video.OnClick.AddListener(() =>
            {
                if (!Orvel_AdsManager.IsRewardedVideoAvailable())
                {
                    ShowTooster("No Video Available");
                    return;
                }
                Orvel_AdsManager.ShowRewardedVideo(() =>
                {
                    if (!_deanOffer.Take(token)) return;
                    PanelAnimator.FadeOut(panel, 1f);
                    onPaymentPay?.Invoke();
                });
            });
        }
    }

    /// <summary>Shows a short notice; a new one replaces the one on screen at once.</summary>
    public void ShowTooster(string message)
    {
        if (toosterMessage is null) return;
        toosterMessageCorotineSaver = ToastLine.Show(this, toosterMessage, toosterMessageCorotineSaver, message);
    }
}
