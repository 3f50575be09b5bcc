/*
 * Plays the school HUD through a headless SchoolGame and checks what its buttons and timers do to
 * the wallet, the teacher's speed and the ad breaks. Each test seeds the stored state or the
 * remote settings before opening the scene, since both are read from the game's start, then
 * presses buttons or calls the HUD and lets game time run. Waits are in game seconds, so intervals
 * of a minute are checked without waiting for them in real time. The HUD, cash and ad objects are
 * reached through static instances that belong to the running scene.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Common;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.School;
using Schoolhouse.Game.School.Hud;
using Schoolhouse.Game.School.Tutorial;
using Schoolhouse.Game.School.Wallet;
using Schoolhouse.Game.School.Zones;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.School;

/// <summary>The school HUD: the welcome bonus, the speed booster and the timed ad break.</summary>
public class SchoolHudTests
{
    /// <summary>
    /// Builds the remote settings by editing text: it switches the interstitial flag if asked,
    /// strips the closing brace and spaces, then appends the new members and a brace. Remote's end
    /// "CappingTime": 0 } thus becomes "CappingTime": 0, "AdBreak": true }. The replacement matches
    /// exact text, so the flag's spelling and spacing in Remote must stay as they are.
    /// </summary>
    private static string RemoteWith(string members, bool interstitials = true) =>
        SchoolGame.Remote.Replace("\"CanShowInterstitial\": true", "\"CanShowInterstitial\": " + (interstitials ? "true" : "false")).TrimEnd('}', ' ') + ", " + members + " }";

    private static TrelbySchoolUIManager Ui => TrelbySchoolUIManager.Instance!;

    [Fact]
    public void The_welcome_bonus_is_paid_once_however_often_it_is_pressed_and_never_on_a_later_visit()
    {
        // The folder outlives both games, so the second one opens the store the first one wrote.
        using var data = new TempFolder();
        using (var s = new SchoolGame(data.Path, firstVisit: true, seed: () => SaveSystem.TotalCash = 5))
        {
            s.Open();
            int started = 0;
            // Subscribing after Open still catches the start, because play waits for the welcome
            // panel's button.
            s.School.onGameplayStarted += () => started++;
            Assert.False(s.School.HasGameplayStarted, "play began behind the welcome panel");
            s.Press(s.Named<Button>("StartButton"));
            // Calls the button's handler directly, so the handler itself must refuse to pay or
            // start play again.
            Ui.ReputationPanelStartButton(); // a second press that reaches it anyway
            Assert.Equal(5 + TrelbySchoolUIManager.WelcomeBonus, SaveSystem.TotalCash);
            Assert.Equal(1, started);
        }
        using (var again = new SchoolGame(data.Path))
        {
            // Nothing bought yet, so the school still has no experience: no panel, no second bonus, and play begins by itself.
            Assert.Equal(0, SaveSystem.TrelbySchoolXPPoints);
            again.Open();
            Assert.False(again.World.FindObjectByName("ReputationPanel")!.ActiveSelf);
            Assert.True(again.School.HasGameplayStarted);
            Assert.Equal(5 + TrelbySchoolUIManager.WelcomeBonus, SaveSystem.TotalCash);
        }
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-1)]
    [InlineData(-250)]
    public void A_negative_stored_wallet_reads_as_empty_and_fees_fill_it_from_nothing(int stored)
    {
        using var s = new SchoolGame(seed: () =>
        {
            // The desk has to be bought for its pad to hold fees; the 30 waiting there are what
            // the teacher collects below.
            SchoolSeed.Bought("ReceptionDesk0");
            SaveSystem.TotalCash = stored;
            SaveSystem.SetRemainingProfitToCollect("ReceptionDesk0", 30);
        });
        s.Open();
        Text wallet = s.Named<Text>("Amount");
        Assert.Equal(0, CashController.Balance);
        Assert.Equal("0", wallet.Value);
        // Stepping on the desk's cash point collects its fees into the empty wallet.
        Assert.True(s.WalkWithKeys(s.Zone(Places.ReceptionDesk).Transform.Position));
        // The total must be exactly 30 for each stored value; fees added to a stored -250 would
        // leave -220.
        Assert.True(s.Game.RunUntil(() => SaveSystem.TotalCash == 30, 3f), $"the wallet holds {SaveSystem.TotalCash}");
        Assert.Equal("30", wallet.Value);
        // Looks at all visible text, not just the wallet, for a leading minus sign.
        Assert.DoesNotContain(s.Host.FindAll<Text>(), t => t.GameObject.ActiveInHierarchy && t.Value.StartsWith('-'));
    }

    [Fact]
    public void The_tutorial_resumes_on_a_later_visit_without_the_welcome_panel()
    {
        using var s = new SchoolGame(firstVisit: true, seed: () =>
        {
            // With firstVisit true the constructor leaves the tutorial unfinished, so marking only
            // the bonus as paid gives a player who left midway, at step 0.
            SaveSystem.TrelbySchoolWelcomeBonusPaid = true;
            SaveSystem.TrelbyTutorialStep = 0;
        });
        s.Open();
        Assert.True(s.School.HasGameplayStarted);
        Assert.Same(s.Zone(Places.ReceptionDesk).purchasePosTrans, TrelbySchoolTutorial.Instance!.ArrowTarget);
    }

    [Fact]
    public void A_boost_raises_the_teachers_top_speed_for_its_time_a_second_one_renews_it_and_then_the_speed_is_restored()
    {
        using var s = new SchoolGame();
        s.Open();
        var movement = s.School.playerBehaviour!;
        Assert.Equal(TrelbySchoolScene.TeacherSpeed, movement.MaxSpeed);
        Ui.SetBooster();
        Assert.Equal(TrelbySchoolScene.BoostedSpeed, movement.MaxSpeed);
        s.Wait(100f);
        Ui.SetBooster();
        Assert.Equal(Ui.timerForBooster, Ui.currentTimerForBooster); // renewed, not added up
        // Counted from the renewal: one second before the end the boost still holds, and the two
        // seconds waited next go one second past it.
        s.Wait(Ui.timerForBooster - 1f);
        Assert.Equal(TrelbySchoolScene.BoostedSpeed, movement.MaxSpeed);
        s.Wait(2f);
        Assert.Equal(TrelbySchoolScene.TeacherSpeed, movement.MaxSpeed);
        Assert.False(Ui.IsBoosted);
    }

    [Fact]
    public void The_boost_and_cash_video_pays_both_once_and_no_video_shows_the_notice_instead()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 10);
        s.Open();
        // The video has to be available before the button is pressed, or the notice would appear
        // instead of the reward.
        Assert.True(s.Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 5f));
        int rewards = 0;
        CashController.instance!.CashRewarded += () => rewards++;
        s.Press(s.Named<Button>("BoosterAndCashButton"));
        s.Press(s.Named<Button>("BoosterAndCashPanelVideoButton"));
        Assert.True(s.Game.RunUntil(() => Ui.IsBoosted, 10f), "the video never paid");
        // Leaves time for a second payment to show up while the video is still on screen; it is
        // closed only further down.
        s.Wait(8f);
        Assert.Equal(10 + CashController.FreeCashReward, SaveSystem.TotalCash);
        Assert.Equal(1, rewards);
        Assert.False(Ui.cashAndBoosterPanelObj!.ActiveSelf);
        Assert.True(s.World.System<LocalAdService>().CloseShowing(), "the video was not on screen");
        s.Wait(1f);
        Assert.Equal(1, rewards); // closing the video pays nothing more

        // Without a network the same kind of press must show the notice and leave the offer panel
        // open.
        GameServices.Network.IsReachable = false;
        s.Press(s.Named<Button>("BoosterButton"));
        s.Press(s.Named<Button>("BoosterPanelVideoButton"));
        s.Game.Step(2);
        Assert.True(Ui.videoNotAvailableObj!.ActiveSelf);
        Assert.True(Ui.boosterPanelObj!.ActiveSelf);
    }

    [Fact]
    public void A_reward_reported_twice_for_one_video_pays_once()
    {
        using var s = new SchoolGame(seed: () => SaveSystem.TotalCash = 10);
        s.Open();
        Assert.True(s.Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 5f));
        Ui.BoosterAndCashPanelRewardedVideoBtn();
        // The handler is kept in a local so that the very same delegate can be called again,
        // whatever the wrapper holds after the first reward.
        Action reward = AdsManagerWrapper.Instance!.RewardHandle!;
        reward();
        s.Wait(50f);
        reward();
        Assert.Equal(10 + CashController.FreeCashReward, SaveSystem.TotalCash);
        // About 50 seconds of the boost have run, so the timer stands near its full length less
        // 50; a renewal would have put it back at full length.
        Assert.InRange(Ui.currentTimerForBooster, Ui.timerForBooster - 51, Ui.timerForBooster - 49); // the boost was not renewed either
    }

    /// <summary>
    /// Pairs a remote interval with the one the timer should use: 60 is kept, 0 is raised to the
    /// minimum and 100,000 is lowered to the maximum.
    /// </summary>
    public static TheoryData<int, float> Intervals => new()
    {
        { 60, 60f },
        { 0, TimerAd.MinInterval },
        { 100_000, TimerAd.MaxInterval },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void The_remote_interval_is_kept_within_a_sane_range(int remote, float used)
    {
        using var s = new SchoolGame(remote: RemoteWith($"\"AdBreak\": true, \"AdBreakInterval\": {remote}"));
        s.Open();
        Assert.True(s.Game.RunUntil(() => TimerAd.Instance!.adTimer == used, 5f), $"the interval is {TimerAd.Instance!.adTimer}");
    }

    [Fact]
    public void The_ad_break_counts_down_shows_and_starts_again_when_the_interstitial_closes()
    {
        using var s = new SchoolGame(remote: RemoteWith("\"AdBreak\": true, \"AdBreakInterval\": 60"));
        s.Open();
        TimerAd ad = TimerAd.Instance!;
        Assert.Equal(60f, ad.adTimer);
        // The countdown shows when three seconds of the interval are left: 57 s into a 60 s interval.
        float left = ad.currentTimer, start = s.World.Time.Time;
        Assert.True(s.Game.RunUntil(() => ad.timerObject!.ActiveSelf, 70f), "no countdown was shown");
        // Measured from the time left when the test began watching, since part of the interval may
        // already have passed during Open.
        Assert.InRange(s.World.Time.Time - start, left - 3f - 0.1f, left - 3f + 0.1f);
        Assert.Equal("3", ad.timerTxt!.Value);
        Assert.True(s.Game.RunUntil(() => s.World.System<LocalAdService>().Showing is { Format: AdFormat.Interstitial }, 5f), "the interstitial was not shown");
        s.Wait(5.1f);
        Assert.True(s.World.System<LocalAdService>().CloseShowing());
        float closed = s.World.Time.Time;
        Assert.True(s.Game.RunUntil(() => ad.timerObject!.ActiveSelf, 70f), "no second countdown");
        // The second wait is timed from the closing. Had the interval run on behind the
        // interstitial, which was up for over five seconds, the countdown would have come too
        // early for this range.
        Assert.InRange(s.World.Time.Time - closed, 57.5f, 58.6f);
    }

    [Fact]
    public void An_interstitial_that_cannot_be_shown_does_not_end_the_ad_breaks()
    {
        using var s = new SchoolGame(remote: RemoteWith("\"AdBreak\": true, \"AdBreakInterval\": 40", interstitials: false));
        s.Open();
        TimerAd ad = TimerAd.Instance!;
        // BreaksRequested goes up even though interstitials are switched off, so it counts
        // attempts, not ads shown.
        Assert.True(s.Game.RunUntil(() => ad.BreaksRequested == 1, 60f));
        Assert.False(ad.showingAd);
        // A second request proves that the timer was started again without any interstitial
        // closing.
        Assert.True(s.Game.RunUntil(() => ad.BreaksRequested == 2, 60f), "the breaks stopped after a failed one");
    }

    [Fact]
    public void A_cash_reward_before_a_break_restarts_the_full_interval()
    {
        using var s = new SchoolGame(remote: RemoteWith("\"AdBreak\": true, \"AdBreakInterval\": 60"));
        s.Open();
        TimerAd ad = TimerAd.Instance!;
        s.Wait(40f);
        CashController.instance!.GiveCash();
        // No step runs between the reward and this check, so the timer reads exactly the full
        // interval.
        Assert.Equal(60f, ad.currentTimer);
        // Fifty seconds into the new interval 10 are left, more than the 3 at which the countdown
        // shows. Without the restart, the 90 seconds waited in all would have run past a break.
        s.Wait(50f);
        Assert.False(ad.timerObject!.ActiveSelf);
        Assert.Equal(0, ad.BreaksRequested);
    }
}
