/*
 * Drives tap-to-hit levels from the cut scene to the win, along both ways out: tapping through the
 * punishment, or letting the student go for a rewarded video. Each game test calls `Start` first,
 * which builds the game with two levels and waits for the scenario; `Handler` and `Game` can be
 * used only after that. Most then wait for the choice with `TapToHitPlayer.WaitForChoice` and
 * press the interface's buttons. The recurring check is that a level is won once, read from
 * `Finished` and the saved level number. The last test needs no game and only loads a level file.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.Rendering;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Levels.TapToHit;
using Schoolhouse.Game.Services;
using Schoolhouse.Game.Students;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The tap-to-hit levels in the real gameplay scene, played through the buttons a player presses.</summary>
public sealed class TapToHitLevelTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private GameHarness? _game;

    private GameHarness Game => _game!;

    /// <summary>
    /// `more` is pasted into the first level's JSON after its last member, so it has to begin with
    /// a comma, as in `, "taps": 6`. The second level gives the game somewhere to go after the win.
    /// </summary>
    private void Start(string scenario, bool rewarded = true, int teacher = 0, string more = "")
    {
        _game = LevelGame.Create(_temp, LevelGame.Levels(
            "{ \"name\": \"hit-1\", \"levelType\": \"TapToHit\", \"tapTopHitLevelBase\": \"" + scenario + "\"" + more + " }",
            "{ \"name\": \"hit-2\", \"levelType\": \"TapToHit\", \"tapTopHitLevelBase\": \"scenario_noisy_lesson\" }"), rewarded);
        // Saved before the scene starts, so that the scenario finds the choice already there when
        // it is set up.
        SaveSystem.UsedTeacherNumber = teacher;
        Game.Start("GamePlay");
        Assert.True(Game.RunUntil(() => LevelBase.Instance is TapToHitLevelHandler { tapToHitLevelBase: not null }, 10f), "the scenario never came");
        // A rewarded video takes time to become available. Waiting here keeps the video tests from
        // meeting the "no video" notice by chance.
        if (rewarded) Assert.True(Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 4f));
    }

    public void Dispose() => LevelGame.Dispose(_game, _temp);

    /// <summary>
    /// Looked up on each use and cast without a check, so it holds only while a tap-to-hit level is
    /// the current one.
    /// </summary>
    private TapToHitLevelHandler Handler => (TapToHitLevelHandler)LevelBase.Instance!;
    private bool Played(string clip) => Game.World.System<AudioSystem>().WasPlayed(clip);

    [Theory]
    [InlineData("scenario_paper_ball", 8, "Grunt", "SitUps")]
    [InlineData("scenario_class_fight", 12, "Grunt", "SitUps")]
    [InlineData("scenario_noisy_lesson", 10, "Hit", "Punish")]
    [InlineData("scenario_noisy_test", 15, "Hit", "Punish")]
    [InlineData("scenario_broken_window", 10, "Grunt", "SitUps")]
    [InlineData("scenario_food_fight", 14, "Grunt", "SitUps")]
    [InlineData("scenario_paper_plane", 9, "Grunt", "SitUps")]
    public void Punishing_takes_the_scenarios_taps_each_a_beat_and_wins_once_advancing_the_saved_level_by_one(string scenario, int taps, string beatSound, string beatPose)
    {
        // No `taps` is given, so the count in each row is the scenario's own.
        Start(scenario);
        TapToHitUIHandler ui = TapToHitUIHandler.Instance!;
        // No choice while the cut scene plays.
        Game.Advance(1.5f);
        Assert.False(ui.punishOrLetGoPanelObj!.ActiveInHierarchy);
        // The hidden choice proves something only while the cut scene is still running, so that is
        // checked as well.
        Assert.True(Handler.tapToHitLevelBase!.playableDirector!.IsPlaying);
        TapToHitPlayer.WaitForChoice(Game);
        Assert.True(Game.Log.Contains("CutSceneEnded"));
        Assert.False(Handler.tapToHitLevelBase.playableDirector.GameObject.ActiveSelf);
        Assert.True(Handler.tapToHitLevelBase.levelObj!.ActiveInHierarchy);
        Assert.False(ui.gameUIObj!.ActiveInHierarchy);

        Game.Host.PressButton(ui.punishButton!);
        Assert.True(ui.tapToHitObj!.ActiveInHierarchy);
        Game.Host.PressButton(ui.tapButton!);
        Assert.Equal(1, ui.tapCounter);
        // With the 8 taps of the paper ball, one tap leaves "Punishment Remaining: 7" and a bar
        // filled to 1/8 = 0.125.
        Assert.Equal($"Punishment Remaining: {taps - 1}", ui.tapTxt!.Value);
        Assert.Equal(1f / taps, ui.fillIMG!.FillAmount, 4);
        // The button stays for the next tap while the beat plays.
        Assert.True(ui.tapToHitObj.ActiveInHierarchy);
        Assert.True(Played(beatSound));
        Assert.True(Played("Tap"));
        // Searches the pose history and not the current pose, which may have moved on by now.
        var beaten = Game.Host.FindAll<PoseAnimator>().FindAll(a => a.History.Contains(beatPose));
        Assert.NotEmpty(beaten);

        // Taken before the last tap, so that the final check measures only what this win adds.
        int before = SaveSystem.currentLevelNumber;
        while (ui.tapCounter < taps)
        {
            // Waits for the tap screen before each press, so the loop doesn't depend on how long a
            // beat lasts.
            Assert.True(Game.RunUntil(() => ui.tapToHitObj.ActiveInHierarchy, 3f));
            Game.Host.PressButton(ui.tapButton!);
        }
        Assert.Equal("Punishment Remaining: 0", ui.tapTxt.Value);
        Assert.Equal(1f, ui.fillIMG.FillAmount, 4);
        Assert.True(Handler.Finished);
        Assert.True(Game.RunUntil(() => Game.Host.IsTextVisible("NEXT") || Game.Host.IsTextVisible("No Thanks"), 5f), string.Join(" | ", Game.Host.VisibleTexts()));
        // The tapping screen is gone with the win; a press that still reaches the button's handler
        // (a second finger in the finishing frame) must not finish the level again.
        Assert.False(ui.gameUIObj.ActiveInHierarchy);
        Game.Advance(1.2f);
        for (int i = 0; i < 3; i++)
        {
            // Calls the handler directly because the button is hidden by now and can't be pressed.
            // The pauses between the calls give a second win time to show in the saved number.
            ui.OnTap();
            Game.Advance(0.4f);
        }
        Assert.Equal(before + 1, SaveSystem.currentLevelNumber);
    }

    [Theory]
    [InlineData("scenario_paper_ball", 0.05f)]
    [InlineData("scenario_paper_ball", 0.7f)]
    [InlineData("scenario_noisy_lesson", 0.05f)]
    [InlineData("scenario_noisy_lesson", 0.2f)]
    [InlineData("scenario_class_fight", 0.35f)]
    [InlineData("scenario_food_fight", 0.1f)]
    public void Every_tap_counts_at_any_pace(string scenario, float secondsApart)
    {
        // Six taps override the scenario's own count, and the next line checks that the override
        // arrived.
        Start(scenario, more: ", \"taps\": 6");
        Assert.Equal(6f, Handler.tapToHitLevelBase!.totalTaps);
        TapToHitUIHandler ui = TapToHitPlayer.WaitForChoice(Game);
        Game.Host.PressButton(ui.punishButton!);
        int total = (int)ui.totalTaps;
        // Stops one tap short: with a total of 6 it makes taps 1 to 5, so the level can be seen
        // unfinished before the sixth ends it. The pauses run from 0.05 to 0.7 seconds, and no tap
        // may be lost or counted twice at any of them.
        for (int tap = 1; tap < total; tap++)
        {
            Game.Host.PressButton(ui.tapButton!);
            Assert.Equal(tap, ui.tapCounter);
            Assert.Equal($"Punishment Remaining: {total - tap}", ui.tapTxt!.Value);
            Game.Advance(secondsApart);
        }
        Assert.False(Handler.Finished);
        Game.Host.PressButton(ui.tapButton!);
        Assert.Equal(total, ui.tapCounter);
        Assert.True(Handler.Finished);
    }

    [Fact]
    public void Letting_go_by_a_watched_video_wins_once_and_a_skipped_video_leaves_the_choice_open()
    {
        Start("scenario_paper_ball");
        TapToHitUIHandler ui = TapToHitPlayer.WaitForChoice(Game);
        LocalAdService sdk = Game.World.System<LocalAdService>();

        Game.Host.PressButton(ui.letGoButton!);
        Assert.Equal(AdFormat.Rewarded, sdk.Showing?.Format);
        Game.Advance(1f);
        // `CloseShowing` returns whether there was a video to close, so the assert also proves
        // that one was still on screen.
        Assert.True(sdk.CloseShowing()); // closed before its end: no reward
        Game.Step(2);
        Assert.True(ui.punishOrLetGoPanelObj!.ActiveInHierarchy);
        Assert.False(Handler.Finished);

        // The first video is used up, so the next has to become available before the button is
        // pressed again.
        Assert.True(Game.RunUntil(Orvel_AdsManager.IsRewardedVideoAvailable, 4f));
        Game.Host.PressButton(ui.letGoButton!);
        // The reward is granted while the video still shows; the win is checked only after it has
        // been closed.
        Assert.True(Game.RunUntil(() => sdk.Showing!.RewardGranted, 7f));
        Game.Step(2);
        Assert.True(sdk.CloseShowing());
        Game.Step(2);
        Assert.True(Handler.Finished);
        Assert.False(ui.punishOrLetGoPanelObj.ActiveInHierarchy);
        Assert.True(Game.RunUntil(() => Game.Host.IsTextVisible("NEXT") || Game.Host.IsTextVisible("No Thanks"), 5f));
        Assert.Equal(1, SaveSystem.currentLevelNumber);
        // Letting go must win without a single tap being counted.
        Assert.Equal(0, ui.tapCounter);
    }

    [Fact]
    public void A_late_reward_of_a_video_given_up_for_the_punishment_pays_nothing()
    {
        Start("scenario_paper_ball");
        TapToHitUIHandler ui = TapToHitPlayer.WaitForChoice(Game);
        LocalAdService sdk = Game.World.System<LocalAdService>();
        Game.Host.PressButton(ui.letGoButton!);
        Game.Advance(0.5f);
        Assert.True(sdk.CloseShowing()); // given up: the player punishes instead
        Game.Step(2);

        // The choice is still open after the abandoned video, so the level is won here by tapping
        // and the save stands at 1.
        TapToHitPlayer.Punish(Game);
        Assert.True(Handler.Finished);
        Game.Advance(1.5f);
        // The ad layer's notice of a reward for that old video arrives now.
        AdsManagerWrapper.Instance!.isRewarded = true;
        // Leaves time for the notice to be picked up. If the old request were still listening, the
        // level would be won again and the save would read 2.
        Game.Advance(2f);
        Assert.Equal(1, SaveSystem.currentLevelNumber);
    }

    [Fact]
    public void Without_a_video_letting_go_shows_the_notice_and_the_player_can_still_punish()
    {
        Start("scenario_noisy_lesson", rewarded: false);
        TapToHitUIHandler ui = TapToHitPlayer.WaitForChoice(Game);
        Game.Host.PressButton(ui.letGoButton!);
        Game.Step(2);
        Assert.True(Game.Host.IsTextVisible("No Video Available"));
        Assert.True(ui.punishOrLetGoPanelObj!.ActiveInHierarchy);
        // `Punish` returns the taps it made: ten, the noisy lesson's own count, so the failed
        // request for a video cost nothing.
        Assert.Equal(10, TapToHitPlayer.Punish(Game));
        Assert.True(Handler.Finished);
    }

    /// <summary>
    /// Of the saved numbers tried, only 1 shows the male teacher; 0 and 3 both show the female one.
    /// </summary>
    [Theory]
    [InlineData(1, "MaleTeacher")]
    [InlineData(0, "FemaleTeacher")]
    [InlineData(3, "FemaleTeacher")]
    public void The_noise_scenario_shows_the_teacher_of_the_saved_choice_angry(int saved, string shown)
    {
        Start("scenario_noisy_lesson", teacher: saved);
        var noise = (TapToHitNoiseSceneHandler)Handler.tapToHitLevelBase!;
        // Neither teacher may be visible during the cut scene, or the checks after the choice
        // would prove nothing.
        Assert.False(noise.male_teacher!.ActiveInHierarchy || noise.female_teacher!.ActiveInHierarchy);
        TapToHitPlayer.WaitForChoice(Game);
        GameObject other = shown == "MaleTeacher" ? noise.female_teacher! : noise.male_teacher;
        GameObject teacher = shown == "MaleTeacher" ? noise.male_teacher : noise.female_teacher!;
        Assert.True(teacher.ActiveInHierarchy);
        Assert.False(other.ActiveInHierarchy);
        Renderer face = (shown == "MaleTeacher" ? noise.expression_male : noise.expression_female)!;
        // A face is chosen by shifting the texture on the material, so the expression is compared
        // as an offset.
        Assert.Equal(GameManager.instance!.GetExpressionValue("angry"), face.Material.TextureOffset);
        Assert.True(Game.Log.Contains(saved.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_level_naming_a_scenario_that_does_not_exist_is_refused_with_the_field_named()
    {
        // The bad level stands first, so the test also shows that loading carries on past a
        // refused entry.
        string levels = "{ \"groups\": [ { \"levels\": [ { \"name\": \"bad\", \"levelType\": \"TapToHit\", \"tapTopHitLevelBase\": \"scenario_pillow_fight\" }, " +
            "{ \"name\": \"good\", \"levelType\": \"TapToHit\", \"tapTopHitLevelBase\": \"scenario_paper_ball\" } ] } ] }";
        string path = Path.Combine(_temp.Path, "levels.json");
        File.WriteAllText(path, levels);
        LevelContent content = LevelContentLoader.Load(path, LevelPictures.Exists, null, LevelKindRegistry.Shipped);
        LevelContentError error = Assert.Single(content.Errors);
        // The message must name both the field and its value, so that whoever edits the level file
        // can find the entry.
        Assert.Contains("tapTopHitLevelBase", error.ToString());
        Assert.Contains("scenario_pillow_fight", error.ToString());
        Assert.Equal("good", Assert.Single(content.Levels).name);
    }
}
