using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// What covers any scene: the full-window ads (closed once their countdown lets the close button
/// be pressed, a rewarded video once it has paid), the rating panel, its thank-you card and the store-review sheet. These come
/// first on every look, whatever the scene.
/// </summary>
public sealed class OverlayBot
{
    /// <summary>True when an overlay is up (the bot handles it, or waits for its countdown).</summary>
    public bool Act(BotHand hand)
    {
        LocalAdService ads = hand.World.System<LocalAdService>();
        if (ads.Showing is { } ad)
        {
            // An ad's close button turns interactable when its countdown ends. A rewarded video
            // may be closed at once, but that forfeits the reward: the bot watches it to the end.
            if (ad.Format != AdFormat.Rewarded || ad.RewardGranted) hand.PressNamed("CloseButton");
            return true;
        }
        if (hand.World.FindObjectOfType<ReviewSheetView>() is { sheet.ActiveInHierarchy: true })
            return hand.PressNamed(hand.PlaysToWin ? "Submit" : "NotNow") || true;
        if (RateUsManager.Instance is { } rate)
        {
            if (rate.thankYouScreen is { ActiveInHierarchy: true } && rate.closeBtn?.GetComponent<Button>() is { } close)
                return hand.Press(close) || true;
            if (rate.localReviewPanel is { ActiveInHierarchy: true })
            {
                // A pleased teacher rates five stars; the losing bot declines.
                if (rate.thank) return true; // a star was pressed: the panel closes by itself
                if (hand.PlaysToWin && rate.starsObjects.Count > 0 && rate.starsObjects[^1].GetComponent<Button>() is { } star)
                    return hand.Press(star) || true;
                return hand.PressNamed("NoThanks") || true;
            }
        }
        return false;
    }
}
