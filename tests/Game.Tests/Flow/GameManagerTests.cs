/*
 * Runs the gameplay scene on a headless host over small level lists and checks how GameManager
 * picks a level, routes verdicts, ends a level and stores progress. Game(...) writes the list to a
 * temporary content folder and gives scenes with a stub handler to just two kinds, PictureBase and
 * CheatingBase, so a level of another kind is refused at load. A test usually starts GamePlay,
 * waits for the stub, acts through GameManager or a key, then reads the stub, the log and
 * SaveSystem. Stored progress is set before the start, because loading reads it.
 */
using System.Numerics;
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Flow;

/// <summary>
/// Levels are named by their place in the written list, refused ones included, while the logged
/// number counts playable levels from one: with TickOrCross refused in first place, level-1 is
/// logged as Level 1.
/// </summary>
public class GameManagerTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Null until a scene with a GameManager has started, so use it after Start.
    /// </summary>
    private static GameManager Gm => GameManager.instance!;

    /// <summary>The gameplay scene over a level list of these kinds, with stub scenes for the judged kinds.</summary>
    private GameHarness Game(params string[] kinds)
    {
        string content = TestContent.Folder(_temp, levels: TestContent.Levels(kinds));
        var game = new GameHarness(
            StubLevelHandler.Kinds(LevelType.PictureBase, LevelType.CheatingBase),
            settings: GameHarness.Settings(contentFolder: content));
        return game;
    }

    /// <summary>
    /// Searched anew on each call, because a level change loads a scene with a handler of its own.
    /// </summary>
    private static StubLevelHandler Handler(GameHarness game) => game.Host.Find<StubLevelHandler>()!;

    private static void Press(GameHarness game, Key key) => game.Host.PressKey(key);

    [Fact]
    public void FreshInstallPlaysTheFirstLevelInItsKindsSceneAndHidesThePanelAfterASecond()
    {
        using GameHarness game = Game("PictureBase", "PenBase").Start("GamePlay");
        game.Step(2);
        Assert.Equal(LevelType.PictureBase, Gm.typeOfLevel);
        Assert.True(SceneLoadManager.Instance!.PanelShown);
        Assert.True(game.RunUntil(() => game.SceneLoaded("PictureBase"), 0.5f));
        game.Step();
        Assert.Equal("level-0", Handler(game).Level!.name);
        Assert.True(SceneLoadManager.Instance.PanelShown);
        game.Advance(1f);
        Assert.False(SceneLoadManager.Instance.PanelShown);
        Assert.Equal(0, SaveSystem.currentLevelNumber);
    }

    [Fact]
    public void ALevelOfAKindWithoutASceneIsRefusedAtLoadAndTheNextLevelPlaysAndIsNamedInTheLog()
    {
        using GameHarness game = Game("TickOrCross", "PictureBase").Start("GamePlay");
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>()?.Level is not null, 2f));
        Assert.True(game.Log.Contains("level 'level-0', field 'levelType': the level kind TickOrCross has no scene in this build", LogLevel.Error));
        Assert.Equal("level-1", Handler(game).Level!.name);
        Assert.True(game.Log.Contains("Level 1: level-1 (PictureBase)", LogLevel.Info));
        Assert.False(game.Log.Contains("Not Available"));
    }

    /// <summary>
    /// A pass arrives as 0 and a fail as 1. The presses P, F, F leave 0 and 1, since the middle one
    /// meets a closed gate.
    /// </summary>
    [Fact]
    public void PassAndFailReachTheHandlerOnlyThroughAnOpenGate()
    {
        using GameHarness game = Game("PictureBase").Start("GamePlay");
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>() is not null, 1f));
        game.Step();

        Press(game, Key.P);
        Press(game, Key.F); // the first press closed the gate
        Assert.Equal(new[] { 0 }, Handler(game).Presses);
        Assert.False(Gm.touchAvailable);

        Gm.touchAvailable = true; // the handler is ready for the next student
        Press(game, Key.F);
        Assert.Equal(new[] { 0, 1 }, Handler(game).Presses);
    }

    /// <summary>
    /// Claims the same kind as the stub, so a search by interface or kind alone could pick it. Its
    /// list shows whether a press strayed here.
    /// </summary>
    private sealed class Impostor : Behaviour, IUserDecisionHandler
    {
        public readonly List<int> Presses = new();
        public LevelType HandledLevelType => LevelType.PictureBase;
        public void OnUserDecision(int resultTypeNumber) => Presses.Add(resultTypeNumber);
    }

    [Fact]
    public void APressGoesToTheHandlerTheKindNamesNotToAnyOtherInTheScenesAndWithNoneAwakeItIsDroppedWithALine()
    {
        using GameHarness game = Game("PictureBase").Start("GamePlay");
        // Another handler of the same kind, among the survivors a scene search meets first.
        GameObject other = game.World.CreateObject("impostor");
        Impostor impostor = other.AddComponent<Impostor>();
        game.World.Scenes.DontDestroyOnLoad(other);
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>() is not null, 1f));
        game.Step();

        Press(game, Key.P);
        Assert.Equal(new[] { 0 }, Handler(game).Presses);
        Assert.Empty(impostor.Presses);

        // The step lets the destruction take hold before the next press. The gate is then reopened
        // by hand because P closed it; left shut, F would stop there and not reach the
        // missing-handler error.
        game.World.Destroy(Handler(game).GameObject);
        game.Step();
        Gm.touchAvailable = true;
        Press(game, Key.F);
        Assert.Empty(impostor.Presses);
        Assert.True(game.Log.Contains("the PictureBase level takes the verdict but has no handler awake; the press is dropped", LogLevel.Error));
    }

    [Fact]
    public void APressInAKindThatReadsItsOwnInputOnlyClosesTheGate()
    {
        using GameHarness game = Game("CheatingBase").Start("GamePlay");
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>() is not null, 1f));
        // Calls the decision directly with 0, a pass. For CheatingBase the gate closes as usual
        // but the handler isn't told.
        Gm.CheckUserDesigion(0);
        Assert.False(Gm.touchAvailable);
        Assert.Empty(Handler(game).Presses);
    }

    [Fact]
    public void ATieWinsAdvancesTheLevelAndNextPlaysTheFollowingOne()
    {
        using GameHarness game = Game("PictureBase", "CheatingBase", "PictureBase").Start("GamePlay");
        game.Step(3);
        Gm.correctAnswerCount = 2;
        Gm.incorrectAnswerCount = 2;
        Gm.ShowResults();
        Assert.True(game.Log.Contains("ShowResults()"));
        var hud = game.Host.Find<GamePlayUIManager>()!;
        // The waits of 0.9 s and then 0.2 s bracket the panel's delay of about one second: still
        // hidden at 0.9, up by 1.1.
        game.Advance(0.9f);
        Assert.False(hud.gameWinPanal!.ActiveSelf);
        game.Advance(0.2f);
        Assert.True(hud.gameWinPanal.ActiveSelf);
        Assert.Equal(1, SaveSystem.currentLevelNumber);

        // Enter takes the plain reward once the panel has slid in, then goes on from the second screen.
        Assert.True(game.RunUntil(() => hud.nothanks!.ActiveInHierarchy, 2f));
        Press(game, Key.Enter);
        Assert.True(game.RunUntil(() => hud.gameWinSecondScreen!.Transform.GetChild(0).GameObject.ActiveInHierarchy, 10f));
        Press(game, Key.Enter);
        // The kind must be part of the wait: the finished level's handler also has a level, so a
        // wait for just any level could end before the change.
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>() is { Kind: LevelType.CheatingBase, Level: not null }, 1f));
        Assert.Equal("level-1", Handler(game).Level!.name);
        Assert.Equal((0, 0, true), (Gm.correctAnswerCount, Gm.incorrectAnswerCount, Gm.touchAvailable));
    }

    [Fact]
    public void MoreWrongThanRightLosesAndKeepsTheLevel()
    {
        using GameHarness game = Game("PictureBase", "PenBase").Start("GamePlay");
        game.Step(3);
        Gm.correctAnswerCount = 1;
        Gm.incorrectAnswerCount = 2;
        Gm.ShowResults();
        game.Advance(1.1f);
        Assert.True(game.Host.Find<GamePlayUIManager>()!.simpleLevelfailScreen!.ActiveSelf);
        Assert.Equal(0, SaveSystem.currentLevelNumber);
    }

    /// <summary>
    /// With two playable levels, winning index 1 stores 2, one past the end. The store keeps that 2
    /// until the next load turns it into 0.
    /// </summary>
    [Fact]
    public void WinningTheLastLevelWrapsToTheFirstOnTheNextLoad()
    {
        using GameHarness game = Game("CheatingBase", "PictureBase");
        SaveSystem.currentLevelNumber = 1;
        game.Start("GamePlay");
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>()?.Level is not null, 1f));
        LevelData played = Gm.CurrentLevelData!;
        Assert.Equal("level-1", played.name);

        Gm.LevelCompleted();
        Assert.Equal(2, SaveSystem.currentLevelNumber);
        Assert.Same(played, Gm.CurrentLevelData); // out of range now, yet the level in play answers

        SceneLoadManager.Instance!.LoadSceneWithEnum(SceneType.GamePlay, 0f, LoadSceneMode.Single);
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>()?.Level?.name == "level-0", 1f));
        Assert.Equal(0, SaveSystem.currentLevelNumber);
    }

    /// <summary>
    /// Two of the three levels are playable, so 5 wraps to 5 mod 2 = 1, which is level-2. The wrap
    /// decides only what is played: storing the 1 would lose progress whenever a level is refused.
    /// A win therefore takes the stored 5 to 6, not to 2.
    /// </summary>
    [Fact]
    public void RefusedLevelsNeverLowerTheStoredProgressThePlayedLevelWrapsOntoTheLevelsLeft()
    {
        using GameHarness game = Game("PictureBase", "TickOrCross", "CheatingBase"); // TickOrCross has no scene here
        SaveSystem.currentLevelNumber = 5;
        game.Start("GamePlay");
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>()?.Level is not null, 2f));
        Assert.Equal(5, SaveSystem.currentLevelNumber);
        Assert.Equal("level-2", Handler(game).Level!.name); // 5 wraps onto the two levels left: the second
        Gm.LevelCompleted();
        Assert.Equal(6, SaveSystem.currentLevelNumber);
    }

    /// <summary>
    /// int.MaxValue + 1 doesn't fit an int. The logged number, index plus one, must be worked out
    /// in a wider type to read 2147483648, and a win holds the index at the top; wrapping would
    /// make it negative, which reads as the first level.
    /// </summary>
    [Fact]
    public void AStoredLevelAtTheTopOfTheRangeStaysThereWhenWon()
    {
        using GameHarness game = Game("PictureBase", "TickOrCross", "CheatingBase");
        SaveSystem.currentLevelNumber = int.MaxValue;
        game.Start("GamePlay");
        Assert.True(game.RunUntil(() => game.Host.Find<StubLevelHandler>()?.Level is not null, 2f));
        Assert.True(game.Log.Contains($"Level 2147483648: {Handler(game).Level!.name}"));
        Gm.LevelCompleted();
        Assert.Equal(int.MaxValue, SaveSystem.currentLevelNumber);
    }

    /// <summary>
    /// Five lists that leave nothing to play: empty text, JSON cut short, no groups, a sole level
    /// without a scene, and text that isn't JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"groups\": [ { \"levels\": [ { \"levelType\": \"PictureBase\" ")]
    [InlineData("{ \"groups\": [] }")]
    [InlineData("{ \"groups\": [ { \"levels\": [ { \"levelType\": \"PenBase\" } ] } ] }")] // every level refused
    [InlineData("\u0000\u00ff garbage")]
    public void WithNoLevelToPlayTheStoredLevelStaysAndThePlayerIsToldInsteadOfWaitingOnTheLoadingPanel(string levels)
    {
        string content = TestContent.Folder(_temp, levels: levels);
        using var game = new GameHarness(StubLevelHandler.Kinds(LevelType.PictureBase), settings: GameHarness.Settings(contentFolder: content));
        SaveSystem.currentLevelNumber = 7;
        game.Start("GamePlay");
        game.Advance(1.5f);
        // With no levels there is no count to wrap 7 onto, so the index is left as it was.
        Assert.Equal(7, SaveSystem.currentLevelNumber);
        Assert.False(SceneLoadManager.Instance!.PanelShown);
        // Assert.Single demands exactly one error about the level list, and the player's message
        // must quote that same text.
        string problem = Assert.Single(game.Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Level content 'levels.json'", StringComparison.Ordinal)).Message;
        Assert.True(game.Host.IsTextVisible($"No level can be played: {problem}."), string.Join(" | ", game.Host.VisibleTexts()));
    }

    [Fact]
    public void ANegativeStoredIndexReadsAsTheFirstLevel()
    {
        using GameHarness game = Game("PictureBase", "PenBase");
        // The load replaces -4 with 0 in the store as well, not just for the level it plays.
        SaveSystem.currentLevelNumber = -4;
        game.Start("GamePlay").Step(2);
        Assert.Equal(0, SaveSystem.currentLevelNumber);
        Assert.Equal("level-0", Gm.CurrentLevelData!.name);
    }

    [Fact]
    public void TheOverrideForcesItsLevelOnEveryLoadWhileWinsStillAdvance()
    {
        using GameHarness game = Game("PictureBase", "PictureBase", "CheatingBase");
        var list = GameHarness.BuildListWith(("Forced", w =>
        {
            GameObject go = w.CreateObject("gm");
            // Inactive while its fields are filled in, so the manager doesn't wake before it has
            // its levels and override; the last SetActive lets it start.
            go.SetActive(false);
            var gm = go.AddComponent<GameManager>();
            gm.allLevelData = GameContent.LevelArray();
            gm.overrideCurrentLevel = true;
            gm.currentOverrideLevelValue = 1;
            go.SetActive(true);
        }
        ));
        using var forced = new HeadlessHost(list, game.Host.Store);
        Schoolhouse.Game.Common.GameServices.Install(forced.World, GameHarness.Settings(contentFolder: Path.Combine(_temp.Path, "Content")));
        forced.Start("Forced").Step(2);
        Assert.Equal("level-1", GameManager.instance!.CurrentLevelData!.name);
        // A win adds one to the forced index 1 and stores 2; the next start stores 1 again, so the
        // override beats saved progress.
        GameManager.instance.LevelCompleted();
        Assert.Equal(2, SaveSystem.currentLevelNumber);
        forced.Start("Forced").Step(2);
        Assert.Equal(1, SaveSystem.currentLevelNumber);
    }

    [Fact]
    public void ExpressionsDialoguesAndEmojisAnswerFromTheirTables()
    {
        using GameHarness game = Game("CheatingBase").Start("GamePlay");
        game.Step(2);
        Assert.Equal(new Vector2(0.2f, 0f), Gm.GetExpressionValue("happy")); // the second of five cells on the face sheet
        Assert.Equal(Vector2.Zero, Gm.GetExpressionValue("sleepy"));
        Assert.Equal("dialogue_Perfect", Gm.GetDialogue(DialogueType.Perfect));
        Assert.Contains(Gm.HappyDialogue(), Gm.happyEmojies);
        Assert.True(game.Log.Contains("HappyDialogue()"));

        // Removing the picture forces the missing-entry path: the answer is an empty string and a
        // logged error, not an exception.
        Gm.dialogueHolderDict.Remove(DialogueType.Wow);
        Assert.Equal("", Gm.GetDialogue(DialogueType.Wow));
        Assert.True(game.Log.Contains("no dialogue picture for Wow", LogLevel.Error));
        // An empty list must answer with an empty string too; an index into it would throw.
        Gm.sadEmojies.Clear();
        Assert.Equal("", Gm.SadDialogue());
    }

    /// <summary>
    /// The variant, "True" or "False", is part of the stored flag's key. Finishing the tutorial
    /// here sets just the True flag, after which CheckTutorial no longer starts it.
    /// </summary>
    [Fact]
    public void TheCheatingTutorialKeepsOneFlagPerCloudsVariant()
    {
        using GameHarness game = Game("CheatingBase").Start("GamePlay");
        game.Step(2);
        Gm.CheckTutorial();
        Assert.True(Gm.tutorialLevel);
        Assert.True(Gm.tutorialObj!.ActiveSelf);
        Gm.TutorialComplete();
        Assert.False(Gm.tutorialObj.ActiveSelf);
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.CheatingBase, "True"));
        Assert.False(SaveSystem.GetTutorialComplete(LevelType.CheatingBase, "False"));
        Gm.CheckTutorial();
        Assert.False(Gm.tutorialLevel);
    }

    /// <summary>
    /// The routine must outlive the ignored tap. The same point counts once the panel has gone, and
    /// a 0.5 s hold fires once, because the routine ends at its first tap.
    /// </summary>
    [Fact]
    public void TapDetectionIgnoresTouchesOnUiAndFiresOnceForAHeldFinger()
    {
        using GameHarness game = Game("CheatingBase").Start("GamePlay");
        game.Step(2);
        int taps = 0;
        RoutineHandle h = Gm.StartRoutine(Gm.TapDetection(() => taps++));
        game.Host.Tap(new Vector2(500, 1200)); // lands on the loading panel, still shown
        game.Advance(0.3f);
        Assert.Equal(0, taps);

        game.Advance(1f);
        Assert.False(SceneLoadManager.Instance!.PanelShown);
        game.Host.PointerDown(new Vector2(500, 1200));
        game.Advance(0.5f);
        game.Host.PointerUp().Step();
        Assert.Equal(1, taps);
        Assert.False(game.World.Routines.IsRunning(h));
    }

    [Fact]
    public void TapDetectionCatchesATapOfASingleFrameWheneverItComes()
    {
        using GameHarness game = Game("CheatingBase").Start("GamePlay");
        game.Step(2);
        game.Advance(1.3f);
        Assert.False(SceneLoadManager.Instance!.PanelShown);
        // One-frame taps at every offset within the first tenth of a second (six frames) after the routine starts.
        for (int offset = 0; offset < 6; offset++)
        {
            // Declared inside the loop so each round's callback has its own counter, and a
            // leftover routine couldn't add to a later count.
            int taps = 0;
            RoutineHandle h = Gm.StartRoutine(Gm.TapDetection(() => taps++));
            // Step(0) in the first round puts the press in the very first frame after the start;
            // the last round waits five frames.
            game.Step(offset);
            game.Host.PointerDown(new Vector2(500, 1200));
            game.Step();
            game.Host.PointerUp().Step();
            game.Advance(0.3f);
            Assert.True(taps == 1, $"a one-frame tap {offset} frames in fired {taps} times");
            Assert.False(game.World.Routines.IsRunning(h));
        }
    }
}
