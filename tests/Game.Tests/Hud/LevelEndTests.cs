/*
 * Follows a level from its verdict to the next scene: grade, stars, reward, wallet count-up,
 * multiplier video, retry, skip and the turn to the school. Most tests go through Judge, which
 * sets the answer counts and asks GameManager for the result, then wait for the end panel and
 * press its buttons. Coins and level number are checked in SaveSystem, apart from what the labels
 * show, because the stored wallet runs ahead of the counting label. CountUp records that label
 * until the second win screen opens.
 */
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Hud;

public class LevelEndTests
{
    /// <summary>
    /// ShowResults picks win or loss, grade and reward from the two counts, so both are set before
    /// it is called. More wrong than right is a loss, and a tie is still a win.
    /// </summary>
    private static void Judge(HudGame g, int right, int wrong)
    {
        g.Gm.correctAnswerCount = right;
        g.Gm.incorrectAnswerCount = wrong;
        g.Gm.ShowResults();
    }

    /// <summary>Reads the wallet label every frame until the second win screen opens.</summary>
    private static List<int> CountUp(HudGame g)
    {
        // The list starts with the value on show before any counting, so the starting amount is
        // its first entry.
        var shown = new List<int> { int.Parse(g.Hud.coinsText!.Value) };
        Assert.True(g.Game.RunUntil(() =>
        {
            int v = int.Parse(g.Hud.coinsText!.Value);
            // The condition runs again and again while the game advances, so repeats are dropped:
            // 30, 30, 40 is kept as 30, 40.
            if (v != shown[^1]) shown.Add(v);
            return g.Open(g.Hud.gameWinSecondScreen);
        }, 12f));
        return shown;
    }

    [Theory]
    [InlineData(3, 0, 120, GameIcon.GradeA, 3)]
    [InlineData(2, 1, 60, GameIcon.GradeB, 2)]
    [InlineData(1, 1, 60, GameIcon.GradeB, 2)] // a tie is a win with a slip: a B and half the reward
    public void AJudgedWinPaysItsGradeAndCountsTheWalletUpInTens(int right, int wrong, int reward, GameIcon badge, int stars)
    {
        using var g = new HudGame().Play();
        SaveSystem.TotalCash = 30;
        // Setting the wallet directly does not rely on the label following it; UpdateUI puts the
        // 30 on show, from which the count has to begin.
        g.Hud.UpdateUI();
        Judge(g, right, wrong);
        g.Game.Step();
        Assert.True(g.Played("GameWin"));
        Assert.True(g.Hud.confettiParticals!.ActiveSelf);
        g.Game.Advance(0.9f);
        // The verdict's sound and confetti come first, and the panel must still be hidden 0.9 s
        // later.
        Assert.False(g.Hud.gameWinPanal!.ActiveSelf);
        g.WaitOpen(g.Hud.gameWinPanal);
        // The level number moves on with the win itself, before the player has chosen how to take
        // the reward.
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        Assert.True(g.Host.IsTextVisible("LEVEL COMPLETE!"));
        Assert.Equal(reward.ToString(), g.Hud.gameWinRewardedCoins!.Value);
        Assert.Same(IconSprites.Get(badge), g.Hud.gradeToShow!.Sprite);
        // The stars the player sees lit on the panel follow the grade.
        string[] row = { "StarLeft", "StarMiddle", "StarRight" };
        List<Image> images = g.Hud.gameWinPanal!.GetComponentsInChildren<Image>(includeInactive: true);
        // Single throws when a star is missing or its name occurs twice, so each picture is known
        // to come from one image.
        string[] pictures = Array.ConvertAll(row, n => images.Single(i => i.GameObject.Name == n).Sprite == IconSprites.Get(GameIcon.Star) ? "lit" : "unlit");
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars ? "lit" : "unlit"), pictures);

        g.Press(g.Hud.nothanks!.GetComponent<Button>());
        // The wallet is stored in full before the label starts counting.
        Assert.Equal(30 + reward, SaveSystem.TotalCash);
        Assert.Equal("30", g.Hud.coinsText!.Value);
        Assert.False(g.Hud.nothanks.ActiveSelf);
        // Taking the plain reward also shuts the multiplier, so one win cannot be paid both ways.
        Assert.False(g.Hud.multiplyCoinsBtn!.Interactable);
        Assert.True(g.Played("CashCollect"));

        List<int> shown = CountUp(g);
        // A reward of 60 gives 60 / 10 + 1 = 7 values, from 30 up to 90. A skipped or repeated
        // step breaks the match.
        Assert.Equal(Enumerable.Range(0, reward / 10 + 1).Select(i => 30 + i * 10), shown);
        g.WaitOpen(g.Hud.gameWinSecondScreen);
        Assert.Equal(30 + reward, SaveSystem.TotalCash);

        g.Press(g.Hud.gameWinSecondScreen!, "NextButton");
        Assert.True(g.Game.RunUntil(() => g.Host.Find<StubLevelHandler>()?.Level?.name == "level-1", 2f));
    }

    [Theory]
    [InlineData(1, 0, GameIcon.GradeA, 120)]
    [InlineData(2, 0, GameIcon.GradeA, 120)]
    [InlineData(3, 0, GameIcon.GradeA, 120)]
    [InlineData(4, 0, GameIcon.GradeA, 120)]
    [InlineData(5, 0, GameIcon.GradeA, 120)]
    [InlineData(6, 0, GameIcon.GradeA, 120)]
    [InlineData(5, 1, GameIcon.GradeB, 60)]
    [InlineData(6, 3, GameIcon.GradeB, 60)]
    [InlineData(4, 2, GameIcon.GradeB, 60)]
    public void TheBarAndTheGradeFollowTheLevelsOwnNumberOfStudents(int students, int wrong, GameIcon grade, int reward)
    {
        using var g = new HudGame().Play();
        // One call per student tells the HUD how many the level holds; no picture is needed for
        // that.
        for (int i = 0; i < students; i++) g.Hud.SetSprite((StudentNumber)i, null);
        float before = g.Hud.topProgressBarFilling!.FillAmount;
        Assert.Equal(0f, before);
        for (int left = students; left >= 1; left--)
        {
            g.Hud.SliderFill(left);
            g.Game.Advance(0.6f);
            // The student now being judged is counted in: with 4 students and 4 left this is 1, so
            // the bar should stand at 1/4.
            double judged = students - left + 1;
            float fill = g.Hud.topProgressBarFilling.FillAmount;
            Assert.True(fill > before, $"{students} students, {left} left: the bar did not move ({fill})");
            // The tolerance lets a fill be cut to two decimals, such as 0.66 for two of three. The
            // check after the loop still wants a bar that ends at exactly 1.
            Assert.Equal(judged / students, fill, 0.0101);
            before = fill;
        }
        Assert.Equal(1f, before);

        Judge(g, students - wrong, wrong);
        g.WaitOpen(g.Hud.gameWinPanal);
        Assert.Same(IconSprites.Get(grade), g.Hud.gradeToShow!.Sprite);
        Assert.Equal(reward.ToString(), g.Hud.gameWinRewardedCoins!.Value);
    }

    [Fact]
    public void TheSliderShowsWhatEachMarkPaysAndAWatchedVideoPaysTheMarkUnderTheNeedleOnce()
    {
        using var g = new HudGame().Play();
        Judge(g, 2, 1); // a B: the slider multiplies the half reward
        g.WaitOpen(g.Hud.gameWinPanal);
        WinSliderManager slider = WinSliderManager.Instance!;
        Assert.Equal(60, slider.userWinCoinValue);
        Assert.InRange(slider.xCoinValue, 2, 5); // a mark from the first frame on

        SliderNeedleAnimator needle = slider.sliderAnimator!;
        needle.sweepSeconds = 0f; // hold the needle where the test puts it
        // This phase lies under the 4 mark, so the label has to read 60 x 4 = 240.
        needle.SetPhase(0.41f);
        Assert.Equal(4, slider.xCoinValue);
        Assert.Equal("+240", slider.coinsValue!.Value);

        g.Press(g.Hud.multiplyCoinsBtn);
        // The press stops the needle, which keeps the mark from changing while the video plays.
        Assert.False(needle.Enabled);
        g.WatchVideo();
        Assert.Equal(240, SaveSystem.TotalCash);
        List<int> shown = CountUp(g);
        Assert.Equal(25, shown.Count); // 0 and 24 steps of ten
        Assert.Equal(240, shown[^1]);

        g.Hud.MultiplyCoins(); // the offer was taken: no second video, no second payment
        // Both methods are called directly, past the disabled button, so the guard against a
        // second payment must sit in the methods themselves.
        g.Hud.AddCoinsAndOpenPanal();
        g.Game.Step(3);
        Assert.Null(g.Sdk.Showing);
        Assert.Equal(240, SaveSystem.TotalCash);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingAndLeavesBothChoices()
    {
        using var g = new HudGame().Play();
        Judge(g, 3, 0);
        g.WaitOpen(g.Hud.gameWinPanal);
        g.Press(g.Hud.multiplyCoinsBtn);
        g.SkipVideo();
        // The extra second gives a late payment time to show before the wallet is checked.
        g.Game.Advance(1f);
        Assert.Equal(0, SaveSystem.TotalCash);
        Assert.True(g.Hud.nothanks!.ActiveInHierarchy);
        g.Press(g.Hud.nothanks.GetComponent<Button>());
        Assert.Equal(120, SaveSystem.TotalCash);
    }

    [Fact]
    public void AMultiplierBelowOnePaysThePlainReward()
    {
        using var g = new HudGame().Play();
        Judge(g, 3, 0);
        g.WaitOpen(g.Hud.gameWinPanal);
        WinSliderManager slider = WinSliderManager.Instance!;
        // The needle is switched off first, or it could write its own mark over the 0 set next.
        slider.sliderAnimator!.Enabled = false;
        slider.xCoinValue = 0;
        g.Press(g.Hud.multiplyCoinsBtn);
        g.WatchVideo();
        // The multiplier of 0 counts as 1, so the video pays 120 and not nothing.
        Assert.Equal(120, SaveSystem.TotalCash);
    }

    [Theory]
    [InlineData(5, 5, 4, true)]   // the 5th win goes to the school
    [InlineData(5, 5, 5, false)]
    [InlineData(3, 2, 2, false)]
    [InlineData(3, 2, 3, true)]
    [InlineData(0, 0, 0, false)]  // a jump of 0 sends only index 0 there, which a win never reaches
    public void NextGoesToTheSchoolAtTheRemoteConfiguredLevels(int start, int jump, int index, bool school)
    {
        using var g = new HudGame($"\"RedirectToSchoolSceneStartValue\": {start}, \"RedirectToSchoolSceneJumpValue\": {jump}");
        // The index has to be in place before Play, which starts the scene for the saved level.
        SaveSystem.currentLevelNumber = index;
        g.Play();
        Judge(g, 3, 0);
        g.WaitOpen(g.Hud.gameWinPanal);
        g.Press(g.Hud.nothanks!.GetComponent<Button>());
        Assert.True(g.Game.RunUntil(() => g.Open(g.Hud.gameWinSecondScreen), 10f));
        g.WaitOpen(g.Hud.gameWinSecondScreen);
        g.Press(g.Hud.gameWinSecondScreen!, "NextButton");
        // The win raises the index before the choice is made. With start 5 and jump 5, index 4
        // becomes 5 and goes to the school. With start 3 and jump 2, index 2 becomes 3 and stays
        // in the levels, while 3 becomes 4 and goes.
        Assert.True(g.Game.RunUntil(() => g.Game.SceneLoaded(school ? "TrelbySchool" : "PictureBase") && !g.Game.SceneLoaded(school ? "GamePlay" : "TrelbySchool"), 2f));
        Assert.Equal(index + 1, SaveSystem.currentLevelNumber);
    }

    [Fact]
    public void ALossOffersRetryAndASkipByVideoThatAdvancesOnce()
    {
        using var g = new HudGame().Play();
        Judge(g, 1, 2);
        g.Game.Step();
        Assert.True(g.Played("GameLose"));
        g.WaitOpen(g.Hud.simpleLevelfailScreen);
        Assert.True(g.Host.IsTextVisible("LEVEL FAILED"));
        Assert.Equal(0, SaveSystem.currentLevelNumber);

        g.Press(g.Hud.simpleLevelfailScreen!, "RetryButton");
        // The HUD property reads the static instance afresh each time, so this waits for a live
        // manager, a loaded level and a HUD whose fail panel is closed.
        Assert.True(g.Game.RunUntil(() => GameManager.instance is { IsAlive: true } gm && gm != null && g.Host.Find<StubLevelHandler>()?.Level is not null && g.Hud.simpleLevelfailScreen is { ActiveSelf: false }, 2f));
        Assert.Equal("level-0", g.Host.Find<StubLevelHandler>()!.Level!.name);
        // The skip needs a video that is ready, so the test waits for one before losing again.
        Assert.True(g.Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 4f));

        Judge(g, 0, 1);
        g.WaitOpen(g.Hud.simpleLevelfailScreen);
        g.Press(g.Hud.simpleLevelfailScreen!, "SkipButton");
        g.WatchVideo();
        // A loss left the number at 0; the watched video moves it on by one and no further.
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        Assert.True(g.Game.RunUntil(() => g.Host.Find<StubLevelHandler>()?.Level?.name == "level-1", 2f));
    }

    [Fact]
    public void WithoutAVideoSkipAndMultiplyOnlySayNoVideoAvailable()
    {
        using var g = new HudGame(rewarded: false).Play(waitForVideo: false);
        Judge(g, 0, 1);
        g.WaitOpen(g.Hud.simpleLevelfailScreen);
        g.Press(g.Hud.simpleLevelfailScreen!, "SkipButton");
        g.Game.Advance(1f);
        Assert.True(g.Host.IsTextVisible("No Video Available"));
        Assert.Equal(0, SaveSystem.currentLevelNumber);
        // The fail panel stays open, so the player can still retry.
        Assert.True(g.Open(g.Hud.simpleLevelfailScreen));
    }

    [Fact]
    public void ASimpleLevelWinClosesThePanelThatIsOpenAndAdvances()
    {
        using var g = new HudGame().Play();
        g.Press(g.Hud.homeBtn!.GetComponent<Button>());
        g.WaitOpen(g.Hud.exitPanal);
        // This win skips ShowResults and its grading, and it arrives while the exit panel is open.
        g.Hud.StartSimpleLevelWin();
        g.Game.Advance(1.1f);
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        g.WaitOpen(g.Hud.pencilPenLevelComplete);
        // After the wait the exit panel must be gone without taking the newly opened win panel
        // with it.
        g.Game.Advance(1.2f);
        Assert.False(g.Hud.exitPanal!.ActiveSelf);
        Assert.True(g.Open(g.Hud.pencilPenLevelComplete));
    }
}
