using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Services;

namespace Schoolhouse.Game.Flow.Autoplay;

/// <summary>
/// The gameplay scene's panels: the win panel (No Thanks, or now and then the multiplier video),
/// the second win screen's and the simple win's Next, the lose panels (retry; when losing on
/// purpose, a second loss of the same level takes the skip video), the dean's fee (coins when the
/// wallet holds them, else the free video, else going on without the dean) and the exit panel
/// (stay). Records the coins each press was promised on screen.
/// </summary>
public sealed class LevelEndBot
{
    /// <summary>Share of wins whose reward the bot tries to multiply by a video.</summary>
    public const double MultiplyShare = 0.3;

    private Button? _multiplied;
    private GameObject? _winDecidedFor;
    private bool _multiply;
    private int _lossesLevel = -1, _losses;

    /// <summary>Runs first on every look: a multiplier press pays what its label shows once the video is up.</summary>
    public void Observe(BotHand hand)
    {
        if (_multiplied is null) return;
        // The press stops the needle; the label then shows what the video pays, if a video came.
        if (hand.World.System<LocalAdService>().Showing is { Format: AdFormat.Rewarded }) hand.Promise(BotHand.NumberOn(_multiplied.GetComponentInChildren<Text>()) ?? 0);
        _multiplied = null;
    }

    /// <summary>True when a panel is up (the bot presses on it or waits for it).</summary>
    public bool Act(BotHand hand)
    {
        if (GamePlayUIManager.instance is not { } hud) return false;
        if (GamePlayUIManager.IsPanelOpen(hud.gameWinPanal)) return Win(hand, hud);
        if ((Open(hud.gameWinSecondScreen) ?? Open(hud.pencilPenLevelComplete)) is { } won)
            return hand.PressIn(won, "NextButton") || true;
        if ((Open(hud.simpleLevelfailScreen) ?? Open(hud.pencilLevelFailScreen)) is { } lost) return Lost(hand, lost);
        if (hud.askDeenPanal is { ActiveInHierarchy: true })
            return Dean(hand, hud, hud.askDeenCashPayButton, hud.askDeenVideoButton, hud.askDeenGoOnButton);
        if (hud.askDeenPanalForUniformLevel is { ActiveInHierarchy: true })
            return Dean(hand, hud, hud.askDeenCashPayButtonForUniformLevel, hud.askDeenVideoButtonForUniformLevel, hud.askDeenGoOnButtonForUniformLevel);
        if (Open(hud.exitPanal) is { } exit) return hand.PressIn(exit, "NoButton") || true;
        // A won level is left only through its panels: wait for them.
        return hud.LevelWon;
    }

    private bool Win(BotHand hand, GamePlayUIManager hud)
    {
        // The reward is offered while No Thanks shows; after the press the coins count up.
        if (hud.nothanks is not { ActiveInHierarchy: true } noThanks) return true;
        if (_winDecidedFor != hud.gameWinPanal)
        {
            _winDecidedFor = hud.gameWinPanal;
            _multiply = hand.PlaysToWin && hand.Random.NextDouble() < MultiplyShare;
        }
        if (_multiply && Orvel_AdsManager.IsRewardedVideoAvailable() && hand.Press(hud.multiplyCoinsBtn, out bool tappedMultiply))
        {
            if (tappedMultiply)
            {
                _multiplied = hud.multiplyCoinsBtn;
                _multiply = false; // one try: without a video the plain reward is taken next
            }
            return true;
        }
        if (hand.Press(noThanks.GetComponent<Button>(), out bool tapped) && tapped)
            hand.Promise(BotHand.NumberOn(hud.gameWinRewardedCoins) ?? 0);
        return true;
    }

    private bool Lost(BotHand hand, GameObject panel)
    {
        int level = SaveSystem.currentLevelNumber;
        if (level != _lossesLevel)
        {
            _lossesLevel = level;
            _losses = 0;
        }
        // Losing on purpose, one retry per level, then the skip video moves the bot on.
        bool skip = !hand.PlaysToWin && _losses >= 1 && Orvel_AdsManager.IsRewardedVideoAvailable();
        if (hand.PressIn(panel, skip ? "SkipButton" : "RetryButton", out bool tapped) && tapped) _losses++;
        return true;
    }

    private static bool Dean(BotHand hand, GamePlayUIManager hud, Button? cash, Button? video, Button? goOn)
    {
        int fee = BotHand.NumberOn(cash?.GetComponentInChildren<Text>()) ?? GamePlayUIManager.DeanFee;
        int wallet = BotHand.NumberOn(hud.coinsText) ?? 0;
        if (wallet >= fee && hand.Press(cash, out bool paid))
        {
            if (paid) hand.Promise(-fee);
            return true;
        }
        if (hand.IsReachable(goOn)) return hand.Press(goOn) || true;
        return hand.Press(video) || true;
    }

    private static GameObject? Open(GameObject? panel) => GamePlayUIManager.IsPanelOpen(panel) ? panel : null;
}
