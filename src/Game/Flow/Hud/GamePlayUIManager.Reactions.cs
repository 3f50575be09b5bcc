using System.Globalization;
using Schoolhouse.Engine;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.Tweening;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Content.Texts;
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

    /// <summary>
    /// Pops the bubble with a named dialogue's picture and word. A name missing from the level
    /// controller's dialogue list shows nothing: the controller reports it once, and no line of
    /// ours repeats it on every call.
    /// </summary>
    public void ShowDialogue(DialogueType dialogueType)
    {
        string picture = GameManager.instance?.GetDialogue(dialogueType) ?? "";
        if (IconSprites.ByName(picture) is not { } sprite) return;
        Log.Debug("ShowDialogue()=> " + dialogueType.ToString());
        ShowBubble(sprite, DialogueWords.Of(dialogueType));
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
                ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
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

    public void AskDeen(Action? onPaymentPay) => AskDeen(onPaymentPay, null);

    /// <summary>
    /// The dean's fee for a student failed wrongly: 40 coins or a rewarded video let the student
    /// pass (<paramref name="onPaymentPay"/>). When the player can take neither, the panel also
    /// offers to go on without the appeal (<paramref name="onGoOn"/>: the student stays failed and
    /// the queue moves on), so the level never stalls on it.
    /// </summary>
    public void AskDeen(Action? onPaymentPay, Action? onGoOn) =>
        OpenDean(new DeanPanel(askDeenPanal, askDeenCashPayButton, askDeenVideoButton, askDeenGoOnButton), onPaymentPay, onGoOn);

    public void AskDeenForUniformLevel(Action? onPaymentPay) => AskDeenForUniformLevel(onPaymentPay, null);

    /// <summary>The dean's fee in the uniform and body-scan artwork; as <see cref="AskDeen(Action?, Action?)"/>.</summary>
    public void AskDeenForUniformLevel(Action? onPaymentPay, Action? onGoOn) =>
        OpenDean(new DeanPanel(askDeenPanalForUniformLevel, askDeenCashPayButtonForUniformLevel, askDeenVideoButtonForUniformLevel, askDeenGoOnButtonForUniformLevel),
            onPaymentPay, onGoOn);

    /// <summary>True when the dean can be paid neither in coins nor by a video right now.</summary>
    public static bool DeanOutOfReach() => SaveSystem.TotalCash < DeanFee && !Orvel_AdsManager.IsRewardedVideoAvailable();

    private readonly record struct DeanPanel(GameObject? Panel, Button? Cash, Button? Video, Button? GoOn);

    // One fee per appeal: whichever of coins, video or going on settles it first takes the offer.
    private void OpenDean(DeanPanel d, Action? onPaymentPay, Action? onGoOn)
    {
        if (d.Panel is not { } panel)
        {
            Log.Error("GamePlayUIManager: the dean's panel is missing; the student is let through");
            onPaymentPay?.Invoke();
            return;
        }
        PanelAnimator.FadeIn(panel, 1f);
        if (GameManager.instance is { } gm) gm.touchAvailable = false;
        int token = _deanOffer.Make();
        d.GoOn?.GameObject.SetActive(false);
        OfferGoingOnIfStuck(d.GoOn);
        if (d.Cash is { } cash)
        {
            cash.OnClick.RemoveAllListeners();
            cash.OnClick.AddListener(() =>
            {
                if (SaveSystem.TotalCash < DeanFee)
                {
                    ShowTooster(GameText.Get(TextKeys.Hud.NotEnoughCoins));
                    OfferGoingOnIfStuck(d.GoOn);
                    return;
                }
                if (!_deanOffer.Take(token)) return;
                SaveSystem.TotalCash = Saturating.Add(SaveSystem.TotalCash, -DeanFee);
                PanelAnimator.FadeOut(panel, 1f);
                onPaymentPay?.Invoke();
                UpdateUI();
            });
        }
        if (d.Video is { } video)
        {
            video.OnClick.RemoveAllListeners();
            video.OnClick.AddListener(() =>
            {
                if (!Orvel_AdsManager.IsRewardedVideoAvailable())
                {
                    ShowTooster(GameText.Get(TextKeys.Common.NoVideo));
                    OfferGoingOnIfStuck(d.GoOn);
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
        if (d.GoOn is { } goOn)
        {
            goOn.OnClick.RemoveAllListeners();
            goOn.OnClick.AddListener(() =>
            {
                if (!_deanOffer.Take(token)) return;
                PanelAnimator.FadeOut(panel, 1f);
                // A level that gave no way on lets the student through rather than stall.
                (onGoOn ?? onPaymentPay)?.Invoke();
            });
        }
    }

    // Once shown the offer stays: a video that loads later is still there to take, but the
    // player who saw the way out keeps it.
    private static void OfferGoingOnIfStuck(Button? goOn)
    {
        if (goOn is not null && DeanOutOfReach()) goOn.GameObject.SetActive(true);
    }

    /// <summary>Shows a short notice; a new one replaces the one on screen at once.</summary>
    public void ShowTooster(string message)
    {
        if (toosterMessage is null) return;
        toosterMessageCorotineSaver = ToastLine.Show(this, toosterMessage, toosterMessageCorotineSaver, message);
    }
}
