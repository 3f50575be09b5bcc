/*
 * Covers what the HUD offers while a level is still running: the paid appeal to the dean, the
 * reaction bubble, the toast, the exit panel, the top bar, the streak and the start panel. Tests
 * call the HUD's methods directly, press its buttons through HudGame and move the game clock by
 * hand. Results are read from SaveSystem, from counters raised by the callbacks and from which
 * objects are active. Panels take about a second to go, so a test advances 1.1 s before it expects
 * one to be hidden.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Hud;

public class InLevelAidsTests
{
    [Theory]
    [InlineData(40, true)]
    [InlineData(39, false)]
    public void TheDeanTakesFortyCoinsOnceOrOffersOnlyTheVideo(int coins, bool canPay)
    {
        using var g = new HudGame().Play();
        SaveSystem.TotalCash = coins;
        int passed = 0;
        // The callback counts its calls, so an appeal granted twice shows up as well as one never
        // granted.
        g.Hud.AskDeen(() => passed++);
        g.Game.Step();
        Assert.False(g.Gm.touchAvailable);
        Assert.True(g.Host.IsShown(g.Hud.askDeenPanal!));

        Button cash = g.Hud.askDeenCashPayButton!;
        // The fee is 40 coins: a wallet of 40 drops to 0 and the appeal passes, while 39 is
        // refused and left whole.
        g.Press(cash);
        if (canPay)
        {
            Assert.Equal(0, SaveSystem.TotalCash);
            Assert.Equal(1, passed);
            Assert.Equal("0", g.Hud.coinsText!.Value);
            cash.Click(); // a second press of the same offer
            // Both ways of paying are tried again before the clock moves. Neither may charge, call
            // back a second time or start a video, which the next checks confirm.
            g.Hud.askDeenVideoButton!.Click();
            g.Game.Advance(1.1f);
            Assert.Equal((0, 1, false), (SaveSystem.TotalCash, passed, g.Hud.askDeenPanal!.ActiveSelf));
            Assert.Null(g.Sdk.Showing);
            return;
        }

        g.Game.Advance(0.5f);
        Assert.True(g.Host.IsTextVisible("Not Enough Coins"));
        Assert.Equal((39, 0), (SaveSystem.TotalCash, passed));
        Assert.True(g.Open(g.Hud.askDeenPanal));
        // A refused payment leaves the appeal open, so touch on the level has to stay off.
        Assert.False(g.Gm.touchAvailable);

        // The video is still on offer after the refusal and pays for the appeal by itself, leaving
        // the 39 coins alone.
        g.Press(g.Hud.askDeenVideoButton);
        g.WatchVideo();
        Assert.Equal((39, 1), (SaveSystem.TotalCash, passed));
        g.Game.Advance(1.1f);
        Assert.False(g.Hud.askDeenPanal!.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 39, true)]  // no video and too few coins: the way on shows at once
    [InlineData(false, 40, false)] // the coins can pay
    [InlineData(true, 0, false)]   // the video can pay
    public void WhenNeitherFeeCanBePaidThePanelOffersToGoOnWithoutTheDean(bool video, int coins, bool offered)
    {
        // The wait must follow the remote switch: with rewarded videos off, Play would wait four
        // seconds for one and then fail its own assertion.
        using var g = new HudGame(rewarded: video).Play(waitForVideo: video);
        SaveSystem.TotalCash = coins;
        int passed = 0, wentOn = 0;
        g.Hud.AskDeen(() => passed++, () => wentOn++);
        g.Game.Step();
        Button goOn = g.Hud.askDeenGoOnButton!;
        Assert.Equal(offered, g.Host.IsShown(goOn.GameObject));
        if (!offered) return;

        // Neither fee can be paid here, so these two presses must run neither callback.
        g.Press(g.Hud.askDeenCashPayButton);
        g.Press(g.Hud.askDeenVideoButton);
        Assert.Equal((0, 0), (passed, wentOn));
        g.Press(goOn);
        goOn.Click(); // once per appeal
        // Going on runs its own callback and not the one for a passed appeal, and it costs
        // nothing.
        Assert.Equal((0, 1, coins), (passed, wentOn, SaveSystem.TotalCash));
        g.Game.Advance(1.1f);
        Assert.False(g.Hud.askDeenPanal!.ActiveSelf);
    }

    [Fact]
    public void TheWayOnAppearsOnceARefusedPressShowsTheDeanIsOutOfReach()
    {
        using var g = new HudGame(rewarded: false).Play(waitForVideo: false);
        // With 100 coins the fee can be paid, so the way on starts hidden even though there is no
        // video.
        SaveSystem.TotalCash = 100;
        int wentOn = 0;
        g.Hud.AskDeenForUniformLevel(null, () => wentOn++);
        g.Game.Step();
        Assert.False(g.Hud.askDeenGoOnButtonForUniformLevel!.GameObject.ActiveSelf);
        SaveSystem.TotalCash = 10; // spent meanwhile
        // The wallet no longer covers the fee, so this press is refused, and the refusal brings up
        // the way on.
        g.Press(g.Hud.askDeenCashPayButtonForUniformLevel);
        Assert.True(g.Host.IsShown(g.Hud.askDeenGoOnButtonForUniformLevel.GameObject));
        g.Press(g.Hud.askDeenGoOnButtonForUniformLevel);
        Assert.Equal(1, wentOn);
    }

    [Fact]
    public void TheUniformArtworkIsItsOwnPanelWithItsOwnButtons()
    {
        using var g = new HudGame().Play();
        SaveSystem.TotalCash = 100;
        int passed = 0;
        g.Hud.AskDeenForUniformLevel(() => passed++);
        g.Game.Step();
        Assert.False(g.Hud.askDeenPanal!.ActiveSelf);
        g.Press(g.Hud.askDeenCashPayButtonForUniformLevel);
        // The uniform appeal costs the same 40 coins: 100 - 40 = 60.
        Assert.Equal((60, 1), (SaveSystem.TotalCash, passed));
    }

    [Fact]
    public void TheBubbleRefusesASecondPictureWithinItsSecond()
    {
        using var g = new HudGame().Play();
        g.Hud.ShowEmotions("emoji_smile");
        g.Game.Advance(0.5f);
        g.Hud.ShowEmotions("emoji_angry");
        // The second picture came 0.5 s after the first, so it was dropped and the happy face
        // stays.
        Assert.Same(IconSprites.Get(GameIcon.EmojiHappy), g.Hud.studentReactionImg!.Sprite);
        Assert.True(g.Host.IsShown(g.Hud.studentReactionObj!));
        // This makes 1.05 s since the first picture. Had the refused call restarted the timer, the
        // bubble would still be up.
        g.Game.Advance(0.55f);
        Assert.False(g.Hud.studentReactionObj!.ActiveSelf);

        g.Hud.ShowDialogue(DialogueType.VeryClose);
        Assert.True(g.Game.Log.Contains("ShowDialogue()=> VeryClose"));
        Assert.Equal("Very Close!", g.Hud.studentReactionCaption!.Value);
        g.Hud.showReaction = false;
        // The earlier bubble has to run out first. Otherwise the next call could be refused for
        // coming too soon, and the showReaction switch would not be what is tested.
        g.Game.Advance(1.1f);
        g.Hud.ShowEmotions("emoji_sad");
        Assert.False(g.Hud.studentReactionObj.ActiveSelf);
    }

    [Fact]
    public void ADialogueMissingFromTheListShowsNothingAndIsReportedOnce()
    {
        using var g = new HudGame().Play();
        // Remove must return true, which proves the entry was listed before the test took it away.
        Assert.True(g.Gm.dialogueHolderDict.Remove(DialogueType.Wow));
        for (int i = 0; i < 3; i++)
        {
            g.Hud.ShowDialogue(DialogueType.Wow);
            Assert.False(g.Hud.studentReactionObj!.ActiveSelf, $"call {i + 1} popped the bubble");
            // A wait of 1.2 s outlasts the bubble's second, so each call is judged on the missing
            // picture and not refused for coming too early.
            g.Game.Advance(1.2f);
        }
        // Single fails on none as well as on two or more. Three calls may therefore leave one line
        // naming Wow, with no ordinary ShowDialogue line beside it.
        Assert.Single(g.Game.Log.Entries, e => e.Message.Contains("Wow", StringComparison.Ordinal));
        Assert.True(g.Game.Log.Contains("no dialogue picture for Wow", Engine.LogLevel.Error));

        // A listed dialogue still pops, and another missing name gets its own single line.
        g.Hud.ShowDialogue(DialogueType.Great);
        Assert.True(g.Hud.studentReactionObj!.ActiveSelf);
        g.Game.Advance(1.2f);
        Assert.True(g.Gm.dialogueHolderDict.Remove(DialogueType.Nice));
        g.Hud.ShowDialogue(DialogueType.Nice);
        g.Hud.ShowDialogue(DialogueType.Nice);
        Assert.Single(g.Game.Log.Entries, e => e.Message.Contains("Nice", StringComparison.Ordinal));
    }

    [Fact]
    public void ANewToastCutsTheOldOneShort()
    {
        using var g = new HudGame().Play();
        g.Hud.ShowTooster("First notice");
        g.Game.Advance(2.5f); // the first one is shrinking away
        g.Hud.ShowTooster("Second notice");
        // Now 3.2 s have passed since the first toast but only 0.7 s since the second.
        g.Game.Advance(0.7f); // past the moment the first would have hidden itself
        Assert.True(g.Host.IsTextVisible("Second notice"));
        Assert.False(g.Host.IsTextVisible("First notice"));
        // A scale above one half shows that the first toast's shrinking no longer acts on the
        // label, which both notices share.
        Assert.True(g.Hud.toosterMessage!.Transform.LocalScale.X > 0.5f);
        // The second toast is now 3.2 s old and must have hidden itself on its own time.
        g.Game.Advance(2.5f);
        Assert.False(g.Hud.toosterMessage.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void TheExitPanelAsksForItsOwnInterstitialOnEachAnswer(bool yesShows, bool noShows)
    {
        using var g = new HudGame($"\"OnGameplayExitButtonYes\": {(yesShows ? "true" : "false")}, \"OnGameplayExitButtonNo\": {(noShows ? "true" : "false")}").Play();
        // An interstitial has to be ready before the answer is given. Otherwise no ad on screen
        // could mean that none had loaded, and not that the remote value forbids it.
        Assert.True(g.Game.RunUntil(AdsManagerWrapper.Instance!.isInterStitialAvailable, 3f));
        g.Press(g.Hud.homeBtn!.GetComponent<Button>());
        g.WaitOpen(g.Hud.exitPanal);
        Assert.True(g.Host.IsTextVisible("LEAVE LEVEL?"));
        g.Press(g.Hud.exitPanal!, "NoButton");
        Assert.Equal(noShows, g.Sdk.Showing?.Format == AdFormat.Interstitial);
        if (noShows)
        {
            g.Game.Advance(5.1f);
            Assert.True(g.Sdk.CloseShowing());
        }
        g.Game.Advance(1.1f);
        Assert.False(g.Hud.exitPanal!.ActiveSelf);

        // The first answer may have used up the loaded ad, so the test waits for one again before
        // the second.
        Assert.True(g.Game.RunUntil(AdsManagerWrapper.Instance!.isInterStitialAvailable, 3f));
        g.Hud.ShowExitPanal();
        g.WaitOpen(g.Hud.exitPanal);
        g.Press(g.Hud.exitPanal, "YesButton");
        Assert.Equal(yesShows, g.Sdk.Showing?.Format == AdFormat.Interstitial);
        // The menu must load within two seconds even when an interstitial is up, since the test
        // does not close it here.
        Assert.True(g.Game.RunUntil(() => g.Game.SceneLoaded("MainMenu"), 2f));
    }

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(4, 0f)]
    [InlineData(3, 0.33f)]
    [InlineData(2, 0.66f)]
    [InlineData(1, 1f)]
    public void TheTopBarFillsAsTheQueueShortensAndTheLastStudentRingsTheBell(int remaining, float fill)
    {
        using var g = new HudGame().Play();
        g.Hud.SliderFill(remaining);
        g.Game.Advance(0.25f);
        // The bell is read at 0.25 s, while it would still be swinging; the bar is read later, at
        // 0.55 s, once it has filled.
        float bellTurn = MathF.Abs(g.Hud.bell!.Transform.LocalEulerAngles.Z);
        g.Game.Advance(0.3f);
        // Both sides are rounded to two decimals, so the step for two remaining is 0.66; an exact
        // two thirds would round to 0.67 and fail.
        Assert.Equal(fill, g.Hud.topProgressBarFilling!.FillAmount, 2);
        // The angle wraps at 360, so a bell at rest may read near 0 or near 360. Both ends are
        // left out before the bell counts as turned.
        Assert.Equal(remaining == 1, bellTurn > 0.5f && bellTurn < 359.5f);
    }

    [Fact]
    public void TheStreakOffersALostRunBackOnceForAVideo()
    {
        using var g = new HudGame().Play();
        g.Hud.ShowStreak();
        // A streak of nothing is shown as a dash and not as 0.
        Assert.Equal("-", g.Hud.streakText!.Value);
        // A lost run of 0 has nothing to give back, so no offer appears.
        g.Hud.RestoreStreakOperation(0);
        Assert.False(g.Hud.restoreStreak!.GameObject.ActiveSelf);

        SaveSystem.StreakCount = 4;
        g.Hud.UpdateStreak();
        Assert.Equal("4", g.Hud.streakText.Value);
        // A wrong judgement: the offer for the lost run, then the streak drops to nothing.
        g.Hud.RestoreStreakOperation(SaveSystem.StreakCount);
        // The count goes to the offer before it is cleared. In the reverse order the offer would
        // receive 0 and stay hidden, and the 4 could not be restored.
        SaveSystem.StreakCount = 0;
        g.Hud.UpdateStreak();
        Assert.Equal("-", g.Hud.streakText.Value);
        Assert.True(g.Host.IsShown(g.Hud.restoreStreak.GameObject));

        g.Press(g.Hud.restoreStreak);
        Assert.True(g.Played("ButtonClick"));
        g.WatchVideo();
        // The full run of 4 comes back, although the saved count was 0 while the video played.
        Assert.Equal(4, SaveSystem.StreakCount);
        Assert.Equal("4", g.Hud.streakText.Value);
        Assert.False(g.Hud.restoreStreak.GameObject.ActiveSelf);
    }

    [Fact]
    public void AttendanceRelabelsTheButtonsAndTheyReachTheLevelController()
    {
        using var g = new HudGame().Play();
        g.Hud.SetDataForAttendenceLevel();
        Assert.True(g.Host.IsTextVisible("P"));
        Assert.True(g.Host.IsTextVisible("A"));
        Assert.False(g.Host.IsTextVisible("PASS"));
        g.Press(g.Hud.passButton);
        // A verdict locks touch at once, before the level has dealt with it.
        Assert.False(g.Gm.touchAvailable);
        // Only the labels change: the button marked P still delivers a single verdict, here the
        // value 0.
        Assert.Equal(new[] { 0 }, g.Host.Find<StubLevelHandler>()!.Presses);

        g.Hud.HideFailPassButtons();
        // Hiding the verdict buttons takes the top bar away as well.
        Assert.False(g.Host.IsShown(g.Hud.topProgressBar!));
        g.Hud.ShowFailPassButtons();
        Assert.True(g.Host.IsShown(g.Hud.passButton!.GameObject));
    }

    [Fact]
    public void AKindsStartPanelStartsTheLevelOnceAndAShowingAgainAnswersOnlyTheNewStart()
    {
        using var g = new HudGame().Play(waitForVideo: false);
        var started = new List<string>();
        g.Hud.ShowStartPanel("RECESS!", "Ring the bell.", () => started.Add("first"));
        g.Game.Step();
        g.Press(g.Hud.kindStartButton);
        Assert.Equal(new[] { "first" }, started);
        Assert.False(g.Host.IsShown(g.Hud.kindStartPanel!));
        g.Hud.kindStartButton!.Click(); // the hidden panel's button, pressed again by a key or a stray click
        // The start callback is spent by its first press, so a click on the hidden panel's button
        // adds nothing.
        Assert.Equal(new[] { "first" }, started);

        g.Hud.ShowStartPanel("AGAIN!", "Once more.", () => started.Add("second"));
        g.Game.Step();
        Assert.True(g.Host.IsTextVisible("AGAIN!") && !g.Host.IsTextVisible("RECESS!"));
        g.Press(g.Hud.kindStartButton);
        // If the second showing had kept the earlier callback, the list would hold "first" twice.
        Assert.Equal(new[] { "first", "second" }, started);
    }
}
