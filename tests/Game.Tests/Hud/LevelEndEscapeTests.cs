/*
 * Checks what Escape and the exit panel may do around the end of a level. Tests set the answer
 * counts on GameManager, call ShowResults, wait for the end panel and then look at the exit panel,
 * the wallet and the level number. Once a level is judged, Escape stands for the end panel's own
 * way on and does not lead to the main menu.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Hud;

public class LevelEndEscapeTests
{
    [Fact]
    public void EscapeOnAWonLevelTakesItsPanelsWayOnAndNeverForfeitsTheReward()
    {
        using var g = new HudGame().Play();
        SaveSystem.TotalCash = 0;
        g.Gm.correctAnswerCount = 3;
        g.Gm.ShowResults();
        g.Game.Step();
        // Between the verdict and the panel: no leaving, the reward is on its way.
        g.Host.PressKey(Key.Escape);
        Assert.False(g.Hud.exitPanal!.ActiveSelf);

        g.WaitOpen(g.Hud.gameWinPanal);
        g.Host.PressKey(Key.Escape); // the panel's own no thanks
        Assert.False(g.Hud.exitPanal.ActiveSelf);
        Assert.Equal(120, SaveSystem.TotalCash);
        g.Host.PressKey(Key.Escape); // while the coins count up the key does nothing
        Assert.False(g.Hud.exitPanal.ActiveSelf);
        Assert.Equal(120, SaveSystem.TotalCash);

        Assert.True(g.Game.RunUntil(() => g.Open(g.Hud.gameWinSecondScreen), 6f));
        g.WaitOpen(g.Hud.gameWinSecondScreen);
        g.Host.PressKey(Key.Escape); // the panel's own next
        Assert.True(g.Game.RunUntil(() => g.Host.Find<StubLevelHandler>()?.Level?.name == "level-1", 3f));
        Assert.Equal((1, 120), (SaveSystem.currentLevelNumber, SaveSystem.TotalCash));
        Assert.False(g.Game.SceneLoaded("MainMenu"));
    }

    [Fact]
    public void AnExitPanelOpenedWhileTheLastJudgementRunsGoesWhenTheLevelIsWon()
    {
        using var g = new HudGame().Play();
        g.Press(g.Hud.homeBtn!.GetComponent<Button>());
        g.WaitOpen(g.Hud.exitPanal);
        // The counts are set and judged while the exit panel is still open, so the win has to
        // close it.
        g.Gm.correctAnswerCount = 2;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.gameWinPanal);
        Assert.False(g.Hud.exitPanal!.ActiveSelf);
        g.Press(g.Hud.homeBtn!.GetComponent<Button>());
        // The wait gives a wrongly opened exit panel time to appear; on a won level the home
        // button must do nothing.
        g.Game.Advance(1.1f);
        Assert.False(g.Hud.exitPanal.ActiveSelf);
    }

    [Fact]
    public void EscapeOnALostLevelTakesItsOwnWayOnAndRetriesTheSameLevel()
    {
        using var g = new HudGame().Play();
        g.Gm.incorrectAnswerCount = 2;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.simpleLevelfailScreen);
        // The old HUD is kept because the level is called level-0 both before and after the retry.
        // Only a different GamePlayUIManager instance proves that the scene was really loaded
        // again.
        GamePlayUIManager before = g.Hud;
        g.Host.PressKey(Key.Escape);
        Assert.False(before.exitPanal!.ActiveSelf);
        Assert.True(g.Game.RunUntil(() => GamePlayUIManager.instance is { } now && now != before && g.Host.Find<StubLevelHandler>()?.Level?.name == "level-0", 5f));
        Assert.Equal(0, SaveSystem.currentLevelNumber);
        Assert.False(g.Game.SceneLoaded("MainMenu"));
    }
}
