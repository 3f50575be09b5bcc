/*
 * Checks the tutorial's hints inside a running level: the pointing fingers, the instruction line,
 * the start panels and the win slider. Most tests open a level with the tutorial active, call the
 * hint manager directly, press the real buttons and then read what is shown and whether the
 * tutorial has ended. The hint manager is reached through a static instance, so a game must be
 * playing before it is used. The Spanish test sets up its own game because the language has to be
 * stored before play begins.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hints;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Hints;

public class TutorialHintTests
{
    private static TutorialManager Hints => TutorialManager.instance!;

    /// <summary>
    /// Returns a level already in its tutorial state. The asserts here make a failed set-up show as
    /// such, and not as a missing hint later on; the caller disposes the game.
    /// </summary>
    private static HudGame TutorialLevel()
    {
        var g = new HudGame().Play(waitForVideo: false);
        g.Gm.CheckTutorial(); // a fresh install has finished no tutorial
        Assert.True(g.Gm.tutorialLevel);
        Assert.True(g.Gm.tutorialObj!.ActiveInHierarchy);
        return g;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFingerPointsAtTheRightButtonAndEitherButtonTakesItAway(bool correct)
    {
        using HudGame g = TutorialLevel();
        Hints.ShowFinger(correct);
        // With correct true the pair must be (true, false), with false (false, true), so showing
        // both fingers fails as surely as showing none.
        Assert.Equal((correct, !correct), (Hints.trueFinger!.ActiveSelf, Hints.falseFinger!.ActiveSelf));
        Assert.True(g.Host.IsShown(correct ? Hints.trueFinger : Hints.falseFinger));
        g.Press(correct ? g.Hud.passButton : g.Hud.failButton);
        Assert.Equal((false, false), (Hints.trueFinger.ActiveSelf, Hints.falseFinger.ActiveSelf));
    }

    [Theory]
    [InlineData(LevelType.PencilBase, "Tap on screen to sharpen the pencils")]
    [InlineData(LevelType.PenBase, "Tap on screen to fill ink in the pens")]
    [InlineData(LevelType.QuestionAnswerBase, "Tap on Students")]
    [InlineData(LevelType.PictureBase, "Tap on Students")] // another kind keeps the line it has
    public void TheInstructionLineSaysWhatToDo(LevelType type, string line)
    {
        using HudGame g = TutorialLevel();
        // A known line is put up first so that the PictureBase row has something to keep: its own
        // call changes nothing, and "Tap on Students" stays. The pencil and pen rows must replace
        // it.
        Hints.ShowPencilPenQuestionLevelText(LevelType.QuestionAnswerBase);
        Hints.ShowPencilPenQuestionLevelText(type);
        Assert.True(g.Host.IsTextVisible(line));
        Hints.HidePencilPenQuestionLevelText();
        Assert.False(g.Host.IsTextVisible(line));
    }

    [Fact]
    public void InSpanishTheLineThePanelsAndTheButtonsReadInSpanishAndTheKeysLineWordsItselfRoundTheKey()
    {
        var game = new HudGame();
        // Stored before Play, so the level's texts are created with Spanish already chosen.
        game.World.Store.SetString(GameText.LanguageKey, "es");
        using HudGame g = game.Play(waitForVideo: false);
        g.Gm.CheckTutorial();

        Hints.ShowPencilPenQuestionLevelText(LevelType.PencilBase);
        Assert.True(g.Host.IsTextVisible("Toca para afilar los lápices"));
        // Any key makes the keyboard the last device used, which turns the "tap" wording into
        // "hold" wording. The pattern below leaves the key's name open and fixes only the words
        // round it.
        g.Host.PressKey(Key.Tab);
        g.Game.Step();
        Assert.Matches("^Mantén .+ para afilar los lápices$", Hints.pencilPenLevelInstructionText!.Value);

        Hints.StartDancingLevelTutorial(null);
        g.Game.Step();
        Assert.True(g.Host.IsTextVisible("¡FIESTA DE BAILE!"));
        Assert.True(g.Host.IsTextVisible("EMPEZAR"));
        Assert.Equal(("BIEN", "MAL"), (g.Hud.passButton!.GetComponentInChildren<Text>(true)!.Value, g.Hud.failButton!.GetComponentInChildren<Text>(true)!.Value));
        // The attendance level's letters stay when the buttons are shown again.
        g.Hud.SetDataForAttendenceLevel();
        // Hiding and showing the button gives its translated label a chance to return; the P set
        // for attendance must win over BIEN.
        g.Hud.passButton.GameObject.SetActive(false);
        g.Hud.passButton.GameObject.SetActive(true);
        Assert.Equal("P", g.Hud.passButton.GetComponentInChildren<Text>(true)!.Value);
    }

    [Fact]
    public void TheDanceStartButtonStartsTheLevelShrinksThePanelAndFinishesTheTutorial()
    {
        using HudGame g = TutorialLevel();
        int started = 0;
        Hints.StartDancingLevelTutorial(() => started++);
        g.Game.Step();
        Assert.True(g.Host.IsTextVisible("DANCE PARTY!"));
        g.Press(Hints.dancingStartBtn);
        Assert.Equal(1, started);
        // The dance tutorial is recorded as finished under PictureBase, so that is the kind to ask
        // about.
        Assert.True(SaveSystem.GetTutorialComplete(LevelType.PictureBase));
        Assert.False(g.Gm.tutorialLevel);
        Assert.False(g.Gm.tutorialObj!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCheatingStartPanelsHideAndFinishTheTutorial(bool whispering)
    {
        using HudGame g = TutorialLevel();
        int restarted = 0;
        // Both start buttons are expected to raise this one event, once per press, whichever panel
        // was open.
        Hints.CheatingLevelRestarted += () => restarted++;
        if (whispering) Hints.StartBullyLevel(); else Hints.StartCheatingLevel();
        g.Game.Step();
        Assert.True(g.Host.IsTextVisible(whispering ? "QUIET PLEASE!" : "EXAM TIME!"));
        Button start = whispering ? Hints.bullyPanalStartBtn! : Hints.cheatingPanalStartBtn!;
        g.Press(start);
        Assert.False((whispering ? Hints.bullyLevelPanal : Hints.cheatingLevelPanal)!.ActiveSelf);
        Assert.Equal(1, restarted);
        Assert.False(g.Gm.tutorialLevel);
    }

    [Fact]
    public void TheWinSliderSweepsOverEveryMarkAndStopsWhereItIs()
    {
        using var g = new HudGame().Play(waitForVideo: false);
        // Three correct answers are enough for the results to open the win panel, where the slider
        // lives.
        g.Gm.correctAnswerCount = 3;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.gameWinPanal);
        WinSliderManager slider = WinSliderManager.Instance!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 150; i++)
        {
            g.Game.Step();
            seen.Add(slider.xCoinValue);
            // Label and multiplier must agree on each frame: at 3 the text reads "+360".
            Assert.Equal("+" + (slider.xCoinValue * 120), slider.coinsValue!.Value);
        }
        // Set equality works both ways: 150 frames must reach each of the four marks, and no value
        // outside 2 to 5 may turn up.
        Assert.Equal(new HashSet<int> { 2, 3, 4, 5 }, seen);
        int stopped = slider.StopAnimationAndGetValue();
        // Taken after the stop, so half a second of further frames would expose a needle that
        // still moves. The returned value must also remain the current one.
        var needle = slider.sliderAnimator!.needle!.AnchoredPosition;
        g.Game.Advance(0.5f);
        Assert.Equal(needle, slider.sliderAnimator.needle.AnchoredPosition);
        Assert.Equal(stopped, slider.xCoinValue);
    }
}
