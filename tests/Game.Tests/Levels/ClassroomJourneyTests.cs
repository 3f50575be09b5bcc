/*
 * Wins a picture level and then a grading level by pressing the buttons on the screen. The
 * constructor builds a content folder and a harness that reads it. The test takes the right
 * verdict from the level's own data, presses the matching button, and waits on game state before
 * the next press. TakeTheWinAndGoOn then presses through the win panels, which brings in the next
 * level, so the second half depends on the first having been won.
 */
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Scenes;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>The first two levels of the shipped list played in the real gameplay scene, HUD and all, only through buttons.</summary>
public sealed class ClassroomJourneyTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly GameHarness _game;

    public ClassroomJourneyTests()
    {
        string content = TestContent.Folder(_temp, remote: "{ " + HudGame.Remote + " }");
        _game = new GameHarness(GameScenes.CreateBuildList(), settings: GameHarness.Settings(contentFolder: content));
    }

    public void Dispose()
    {
        // The harness was set up on the content folder, so it ends before the folder is removed.
        _game.Dispose();
        _temp.Dispose();
    }

    /// <summary>
    /// Inactive buttons of the same name are passed over. First throws when no match is on screen,
    /// so a missing button fails the test at the press.
    /// </summary>
    private Button Visible(string name) => _game.Host.FindAll<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    /// <summary>
    /// The win comes as two panels in a fixed order: the offer is declined with NoThanks, and only
    /// then does NEXT appear.
    /// </summary>
    private void TakeTheWinAndGoOn()
    {
        Assert.True(_game.RunUntil(() => _game.Host.IsTextVisible("No Thanks"), 10f), string.Join(" | ", _game.Host.VisibleTexts()));
        _game.Advance(1.2f);
        _game.Host.PressButton(Visible("NoThanks"));
        Assert.True(_game.RunUntil(() => _game.Host.IsTextVisible("NEXT"), 10f));
        _game.Advance(1.2f);
        _game.Host.PressButton(Visible("NextButton"));
    }

    [Fact]
    public void The_picture_level_then_the_grading_level_are_won_with_the_right_presses()
    {
        _game.Start("GamePlay");
        Assert.True(_game.RunUntil(() => PictureBaseLevelControls.instance is { studentController.Count: > 0 }, 5f));
        PictureBaseLevelControls pictures = PictureBaseLevelControls.instance!;
        _game.Advance(1.2f); // the loading panel goes
        int judged = 0;
        // Judged students leave the queue, which ends the loop; the cap of 10 keeps it finite if
        // the queue stops shrinking.
        while (pictures.studentController.Count > 0 && judged < 10)
        {
            Assert.True(_game.RunUntil(() => GameManager.instance is { touchAvailable: true } && pictures.paper?.Sprite is not null, 10f), "the next drawing never came");
            // The queue's head is the one being judged, while the level's data keeps its full
            // length. For the third student judged is 2, so queue entry 0 has to match data entry
            // 2.
            bool deserves = pictures.studentController[0].studentResultType == ResultType.Pass;
            Assert.Same(DrawingPictures.Get(((PictureBaseRecord)GameManager.instance!.CurrentLevelData!).pictureBaseStudentsData[judged].paper), pictures.paper!.Sprite);
            _game.Host.PressButton(Visible(deserves ? "PassButton" : "FailButton"));
            // An accepted press closes touch at once, so this is checked before any time is
            // advanced and touch opens again for the next student.
            Assert.False(GameManager.instance!.touchAvailable, "the press did not reach the level");
            judged++;
            _game.Advance(1.6f);
        }
        Assert.Equal(((PictureBaseRecord)GameManager.instance!.CurrentLevelData!).pictureBaseStudentsData.Count, judged);
        // Each press followed the student's own result, so the right answers and the saved streak
        // must both equal the number judged.
        Assert.Equal(judged, GameManager.instance.correctAnswerCount);
        Assert.Equal(judged, SaveSystem.StreakCount);
        TakeTheWinAndGoOn();

        // The old level may still be in place after NEXT, so the wait also checks the handler's
        // type, which the cast below needs.
        Assert.True(_game.RunUntil(() => TickCrossLevelUIHandler.Instance is not null && LevelBase.Instance is TickCrossLevelHandler, 10f), "the grading level never came");
        var grading = (TickCrossLevelHandler)LevelBase.Instance!;
        TickCrossLevelUIHandler ui = TickCrossLevelUIHandler.Instance!;
        int marks = 0;
        while (!_game.Host.IsTextVisible("No Thanks") && marks < 60)
        {
            // Either the next question or the win panel ends this wait, and the check after it
            // tells which. On a timeout the loop stops and the checks below it decide.
            if (!_game.RunUntil(() => ui.tickBtn!.GameObject.ActiveInHierarchy || _game.Host.IsTextVisible("No Thanks"), 20f)) break;
            if (!ui.tickBtn!.GameObject.ActiveInHierarchy) break;
            bool correct = grading.tickCrossLevelDataSO!.tickCrossLevelStudentData[grading.currentPaperIndex].tickCrossLevelQuestionDataList[grading.currentQuestionIndex].isCorrect;
            _game.Host.PressButton(correct ? ui.tickBtn! : ui.crossBtn!);
            marks++;
            _game.Step(2);
        }
        Assert.True(marks > 0);
        Assert.Equal(2, SaveSystem.currentLevelNumber); // both levels won
        // Every paper marked rightly: the win panel shows the top grade and the full reward.
        Assert.Same(IconSprites.Get(GameIcon.GradeA), GamePlayUIManager.instance!.gradeToShow!.Sprite);
        Assert.Equal("120", GamePlayUIManager.instance.gameWinRewardedCoins!.Value);
        TakeTheWinAndGoOn();
        // The third level's kind is left open; it only must not be another grading level, which
        // shows that the game moved on.
        Assert.True(_game.RunUntil(() => GameManager.instance is { typeOfLevel: not LevelType.TickOrCross }, 5f));
    }
}
