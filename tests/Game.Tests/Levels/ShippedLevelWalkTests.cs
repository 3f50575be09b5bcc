/*
 * Plays the whole level list in one running game, to prove that each accepted level can be won and
 * that the saved level number follows. The single test loads the list itself as the reference,
 * then loops: wait for the level's scene, look up the winner for its kind in `_winners`, run it,
 * check the win panel and the save, and go on by NEXT. Winners only play; the check that the level
 * was won is the loop's, so a winner that stops early shows up there as a missing win panel. The
 * winners and helpers share `_game`, and state carries over from level to level.
 */
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Levels.AttendenceBase;
using Schoolhouse.Game.Levels.BoardCleaningBase;
using Schoolhouse.Game.Levels.CheatingBase;
using Schoolhouse.Game.Levels.LibraryBookSortBase;
using Schoolhouse.Game.Levels.PencilBase;
using Schoolhouse.Game.Levels.PictureBase;
using Schoolhouse.Game.Levels.QuestionAnswerBase;
using Schoolhouse.Game.Levels.TickOrCross;
using Schoolhouse.Game.Tests.Common;
using Schoolhouse.Game.Tests.Hud;
using Schoolhouse.Game.Tests.Students;

namespace Schoolhouse.Game.Tests.Levels;

/// <summary>
/// The shipped level list walked from a fresh install through the real gameplay scene, level after
/// level, pressing what a player presses: every level either plays to its result or was refused at
/// load with its line, and the saved level moves on after every win.
/// </summary>
public sealed class ShippedLevelWalkTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly GameHarness _game;

    /// <summary>How a player wins one level of each registered kind. A kind added to the shipped
    /// registry without an entry here fails the walk, so no kind ships unplayed.</summary>
    private readonly Dictionary<LevelType, Action> _winners;

    public ShippedLevelWalkTests()
    {
        // `HudGame.Remote` is a run of JSON members without braces, so the braces are put around
        // it here and the two redirect values are joined on as further members.
        string content = TestContent.Folder(_temp, remote: "{ " + HudGame.Remote + ", \"RedirectToSchoolSceneStartValue\": 999, \"RedirectToSchoolSceneJumpValue\": 999 }");
        _game = new GameHarness(settings: GameHarness.Settings(contentFolder: content));
        // The entries run only when the walk reaches their kind, so they read `_game` after it has
        // been set. HandCarryObjectBase always goes through the "eggs" entry, sandwich levels too:
        // the two entries share the same queue and readiness check, and the level itself comes
        // from the shipped list.
        _winners = new()
        {
            [LevelType.PictureBase] = WinPictureLevel,
            [LevelType.TickOrCross] = WinGradingLevel,
            [LevelType.UniformCleanBase] = () => WinQueueLevel(QueueKind.All["uniform"]),
            [LevelType.HandCarryObjectBase] = () => WinQueueLevel(QueueKind.All["eggs"]),
            [LevelType.BodyScanBase] = () => WinQueueLevel(QueueKind.All["bag scan"]),
            [LevelType.ObjectBase] = () => WinQueueLevel(QueueKind.All["globe"]),
            [LevelType.AttendenceBase] = WinAttendanceLevel,
            [LevelType.QuestionAnswerBase] = WinQuestionLevel,
            [LevelType.BoardCleaningBase] = WinBoardLevel,
            [LevelType.PencilBase] = WinPencilLevel,
            [LevelType.PenBase] = () => PenFiller.FillAll(_game.Host),
            [LevelType.LibraryBookSortBase] = WinBookLevel,
            [LevelType.TapToHit] = () => TapToHitPlayer.Punish(_game),
            [LevelType.CooridoorLevel] = () => CorridorPlayer.Play(_game),
            [LevelType.DanceBase] = WinDanceLevel,
            [LevelType.CheatingBase] = WinCheatingLevel,
        };
    }

    public void Dispose()
    {
        // The game goes first because its content folder lies in the temporary folder, which must
        // not be removed under a running game.
        _game.Dispose();
        _temp.Dispose();
    }

    [Fact]
    public void Every_level_of_the_shipped_list_plays_to_a_win_or_was_refused_with_its_line_and_the_saved_level_always_advances()
    {
        // This second load gives the expected names and order. `Levels` and `Errors` are kept
        // apart, so the index in the loop below counts accepted levels only, and refused entries
        // take no number.
        LevelContent shipped = LevelContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "Content", LevelContentLoader.FileName), LevelPictures.Exists, null);
        Assert.NotEmpty(shipped.Levels);
        Schoolhouse.Game.Common.ListShuffler.Seed(7); // the seated levels' order, the same on every run
        _game.Start("GamePlay");
        foreach (LevelContentError refused in shipped.Errors)
            Assert.True(_game.Log.Contains(refused.ToString()), $"no line for the refused entry: {refused}");

        // The manager of the level just won can still be the current instance after NEXT is
        // pressed. Remembering it makes the wait below hold out for a new one, or the same level
        // would be checked twice.
        GameManager? previous = null;
        for (int i = 0; i < shipped.Levels.Count; i++)
        {
            Assert.True(_game.RunUntil(() => GameManager.instance is { currentLevelData: not null } next && next != previous && _game.SceneLoaded(next.typeOfLevel.ToString()), 10f),
                $"level {i + 1} never loaded its scene");
            GameManager gm = previous = GameManager.instance!;
            Assert.Equal(shipped.Levels[i].name, gm.currentLevelData!.name);
            Assert.True(_game.Log.Contains($"Level {i + 1}: {shipped.Levels[i].name} ({gm.typeOfLevel})"));
            Assert.True(_winners.TryGetValue(gm.typeOfLevel, out Action? win), $"no player knows how to win a {gm.typeOfLevel} level");
            _game.Advance(1.2f); // the loading panel goes
            win!();
            // Two endings count as a win: the panel with a reward to refuse, and the simple one.
            // On a timeout the texts on screen go into the message, which shows where the level
            // got stuck.
            Assert.True(_game.RunUntil(() => _game.Host.IsTextVisible("No Thanks") || _game.Host.IsTextVisible(SimpleWinLine), 20f), $"level {i + 1} ({gm.typeOfLevel}) showed no win panel: " + string.Join(" | ", _game.Host.VisibleTexts()));
            // Checked before NEXT is pressed, so it is the win that must move the save. The number
            // counts wins from zero: after the first level (i = 0) it must be 1.
            Assert.Equal(i + 1, SaveSystem.currentLevelNumber);
            TakeTheWinAndGoOn();
        }
        // Searches the log of the complete walk, so one such line from any level fails the test
        // here.
        Assert.False(_game.Log.Contains("Not Available"));
    }

    /// <summary>
    /// Inactive buttons of the same name are passed over. With no active match `First` throws, so
    /// call this only once the panel is known to be up.
    /// </summary>
    private Button Visible(string name) => _game.Host.FindAll<Button>().First(b => b.GameObject.Name == name && b.GameObject.ActiveInHierarchy);

    // The win panel of the levels without judgements: no reward to take, NEXT at once.
    private const string SimpleWinLine = "Well done, teacher!";

    /// <summary>
    /// Leaves the win panel in the order its layers allow: the rating question if it came, then the
    /// refusal of the reward, then NEXT. It is called after the last level as well.
    /// </summary>
    private void TakeTheWinAndGoOn()
    {
        _game.Advance(1.2f);
        // Now and then the game asks for a rating over the win panel: a player says no thanks.
        if (_game.Host.IsTextVisible("Enjoying Schoolhouse?"))
        {
            // Found by its label, since this "No thanks" is not the win panel's "No Thanks": the
            // comparison is case-sensitive, so the two can't be mixed up.
            _game.Host.PressButton(_game.Host.FindAll<Button>().First(b => b.GameObject.ActiveInHierarchy && b.GameObject.GetComponentInChildren<Text>()?.Value == "No thanks"));
            _game.Advance(1.2f);
        }
        // The simple panel has no reward to refuse, and looking for "NoThanks" there would throw.
        if (!_game.Host.IsTextVisible(SimpleWinLine)) _game.Host.PressButton(Visible("NoThanks"));
        Assert.True(_game.RunUntil(() => _game.Host.IsTextVisible("NEXT"), 10f));
        _game.Advance(1.2f);
        _game.Host.PressButton(Visible("NextButton"));
    }

    private void WinPictureLevel()
    {
        Assert.True(_game.RunUntil(() => PictureBaseLevelControls.instance is { studentController.Count: > 0 }, 5f));
        PictureBaseLevelControls pictures = PictureBaseLevelControls.instance!;
        // The judged student is always at index 0 and the list must shrink with the verdicts. The
        // limit of ten keeps a list that never empties from looping for ever; the walk then fails
        // for want of a win panel.
        for (int judged = 0; pictures.studentController.Count > 0 && judged < 10; judged++)
        {
            // An open touch is not enough: the drawing must have its sprite too, as a player
            // judges by what is on the paper.
            Assert.True(_game.RunUntil(() => GameManager.instance is { touchAvailable: true } && pictures.paper?.Sprite is not null, 10f), "the next drawing never came");
            bool deserves = pictures.studentController[0].studentResultType == ResultType.Pass;
            _game.Host.PressButton(Visible(deserves ? "PassButton" : "FailButton"));
            _game.Advance(1.6f);
        }
    }

    private void WinBoardLevel()
    {
        Assert.True(_game.RunUntil(() => DustRemover.instance is { gameplayInitialize: true }, 5f), "the board never got its dust");
        // One scrub may leave dust behind, so up to three are made, the last argument going 0.05,
        // 0.04, 0.03. The loop ends as soon as `playedOneTime` is set.
        for (int pass = 0; pass < 3 && DustRemover.instance is { playedOneTime: false }; pass++)
            BoardScrubber.Scrub(_game.Host, () => DustRemover.instance!.playedOneTime, 0.05f - pass * 0.01f);
    }

    private void WinPencilLevel()
    {
        Assert.True(_game.RunUntil(() => PencilSceneManager.instance is { touchAvailable: true }, 5f), "the pencils never became playable");
        PencilSharpener.SharpenAllRight(_game.Host);
    }

    private void WinBookLevel()
    {
        // Boxes can exist before any book is in them. The solver plans from the shelf as it
        // stands, so it must not be asked until at least one box is filled.
        Assert.True(_game.RunUntil(() => BooksSortingManager.instance is { boxes.Count: > 0 } m && m.boxes.Exists(b => b.books.Count > 0), 5f), "the shelf never got its books");
        ShelfPlayer.SolveByHand(_game.Host);
    }

    private void WinDanceLevel()
    {
        // A new player meets the dance as its tutorial: the start panel comes first.
        if (GameManager.instance is { tutorialLevel: true })
        {
            Assert.True(_game.RunUntil(() => _game.Host.IsTextVisible("DANCE PARTY!"), 5f), "the dance's start panel never showed");
            _game.Advance(1f);
            _game.Host.PressButton(Visible("StartButton"));
        }
        DancePlayer.Win(_game);
    }

    /// <summary>A queue level: each head, once ready, gets the verdict it deserves through the HUD's buttons.</summary>
    private void WinQueueLevel(QueueKind kind)
    {
        Assert.True(_game.RunUntil(() => kind.Queue() is { Count: > 0 }, 5f), $"the {kind} queue never formed");
        // Of the kinds used here only the bag scan has a start action, its tap on the room. It
        // must come before the first verdict, since the scanner waits for it.
        kind.Begin?.Invoke(_game.Host);
        // Fetched once: the loop relies on the game removing students from this same list, with
        // the next head moving up to index 0.
        List<Schoolhouse.Game.Students.StudentController> queue = kind.Queue()!;
        for (int judged = 0; queue.Count > 0 && judged < 10; judged++)
        {
            // `HeadShown` is constantly true except for the globe, where the student's answer must
            // be showing before a verdict makes sense.
            Assert.True(_game.RunUntil(() => GameManager.instance is { touchAvailable: true } && kind.HeadShown(), 12f), $"the next {kind} student was never ready");
            bool deserves = queue[0].studentResultType == ResultType.Pass;
            _game.Host.PressButton(Visible(deserves ? "PassButton" : "FailButton"));
            _game.Advance(0.6f);
        }
    }

    private void WinGradingLevel()
    {
        Assert.True(_game.RunUntil(() => TickCrossLevelUIHandler.Instance is not null && LevelBase.Instance is TickCrossLevelHandler, 10f), "the grading level never came");
        var grading = (TickCrossLevelHandler)LevelBase.Instance!;
        TickCrossLevelUIHandler ui = TickCrossLevelUIHandler.Instance!;
        // The number of marks depends on the level's papers and questions, so the loop runs until
        // the win panel shows, with 60 marks as its limit.
        for (int marks = 0; !_game.Host.IsTextVisible("No Thanks") && marks < 60; marks++)
        {
            // The wait also ends on the win panel, because after the last mark the tick button
            // does not have to come back. The next line tells the two cases apart.
            if (!_game.RunUntil(() => ui.tickBtn!.GameObject.ActiveInHierarchy || _game.Host.IsTextVisible("No Thanks"), 20f)) break;
            if (!ui.tickBtn!.GameObject.ActiveInHierarchy) break;
            // Both indexes are read afresh for each mark, as the game moves them on from question
            // to question and paper to paper.
            bool correct = grading.tickCrossLevelDataSO!.tickCrossLevelStudentData[grading.currentPaperIndex].tickCrossLevelQuestionDataList[grading.currentQuestionIndex].isCorrect;
            _game.Host.PressButton(correct ? ui.tickBtn! : ui.crossBtn!);
            _game.Step(2);
        }
    }

    private void WinAttendanceLevel()
    {
        Assert.True(_game.RunUntil(() => AttendenceController.instance is { currentStudent: not null }, 5f), "the attendance never called a student");
        AttendenceController calls = AttendenceController.instance!;
        // A fixed count of questions, not a shrinking list, ends this level.
        for (int q = 0; q < AttendenceController.QuestionCount; q++)
        {
            Assert.True(_game.RunUntil(() => GameManager.instance is { touchAvailable: true }, 10f), "the next question never opened");
            _game.Host.PressButton(Visible(calls.currecntStudentResultType == ResultType.Pass ? "PassButton" : "FailButton"));
            _game.Advance(1.1f);
        }
    }

    private void WinQuestionLevel()
    {
        // `TrueForAll` is true for an empty list, so the count is tested first; otherwise the wait
        // could end before the class is seated.
        Assert.True(_game.RunUntil(() => QuestionsController.instance is { students.Count: > 0 } q && q.students.TrueForAll(s => s.arrow!.ActiveSelf), 5f), "no hands went up");
        QuestionsController quiz = QuestionsController.instance!;
        Schoolhouse.Game.Students.StudentController right = quiz.students.Find(s => s.answerString == quiz.correctAnswer)!;
        var box = right.GetComponent<Schoolhouse.Engine.BoxCollider>()!;
        // A player taps the face: the top of the student, clear of the desk and of the heads in front.
        var face = box.Center + new System.Numerics.Vector3(0, box.Size.Y * 0.3f, 0);
        // The point is in the student's own space, so it goes through the transform to the world
        // and then to the screen. At 0.3 of the height above the middle it lies 80% of the way up
        // the box.
        System.Numerics.Vector3 p = Schoolhouse.Engine.Rendering.Camera.FindMain(_game.World)!.WorldToScreenPoint(right.Transform.TransformPoint(face));
        _game.Host.Tap(new System.Numerics.Vector2(p.X, p.Y));
    }

    /// <summary>
    /// Closes the start panel if one is open, then makes the catches one by one. With neither start
    /// button active the pattern finds nothing and the press is left out.
    /// </summary>
    private void WinCheatingLevel()
    {
        Assert.True(_game.RunUntil(() => CheatingController.instance is { students.Count: > 0 }, 5f), "the class never sat down");
        // A first level of its variant opens with its start panel: the view waits for its button.
        if (_game.Host.Find<TutorialManager>() is { } hints
            && new[] { hints.cheatingPanalStartBtn, hints.bullyPanalStartBtn }.FirstOrDefault(b => b is { GameObject.ActiveInHierarchy: true }) is { } start)
            _game.Host.PressButton(start);
        // `levelComplete` being false is taken as the sign that the view is open; catching before
        // that would achieve nothing.
        Assert.False(CheatingController.instance!.levelComplete, "the view never opened");
        for (int n = 0; n < CheatingController.CatchesToWin; n++) CheatingPlayer.CatchOne(_game.Host);
    }
}
