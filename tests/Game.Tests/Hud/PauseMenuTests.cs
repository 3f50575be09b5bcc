/*
 * Drives the pause menu the way a player does, with keys, pad actions, button presses and a pad
 * being plugged in or pulled out, and reads the outcome from DesktopMenus, the world's clock and
 * audio, and the UI focus. Each test starts its own HudGame, and saved values are set only after
 * Play. The last test follows pad changes to the notice banner instead of the menu.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Hud;

public class PauseMenuTests
{
    /// <summary>
    /// Read afresh on each use instead of being kept in a field, because every test starts a new
    /// game.
    /// </summary>
    private static DesktopMenus Menus => DesktopMenus.Instance!;

    [Theory]
    [InlineData(InputDevice.Keyboard, InputAction.Back)]
    [InlineData(InputDevice.Gamepad, InputAction.Back)]
    [InlineData(InputDevice.Gamepad, InputAction.Pause)]
    public void BackOrStartInPlayPausesTheWorldAndBackAgainResumesWithNothingLost(InputDevice device, InputAction open)
    {
        using var g = new HudGame().Play();
        // Values other than zero, so that a reset while pausing or resuming would show in the last
        // assertion.
        SaveSystem.TotalCash = 77;
        SaveSystem.StreakCount = 3;

        g.Host.PressAction(open, device);

        Assert.True(Menus.IsPaused);
        Assert.True(Menus.pausePanel!.ActiveSelf);
        Assert.Equal(0f, g.World.Time.TimeScale);
        Assert.True(g.World.System<AudioSystem>().IsPaused);
        // The HUD has an exit panel of its own, and the press that opens the menu must not raise
        // it as well.
        Assert.False(g.Hud.exitPanal!.ActiveSelf);
        // The verdict keys do nothing under the menu.
        int judged = g.Gm.correctAnswerCount + g.Gm.incorrectAnswerCount;
        g.Host.PressAction(InputAction.Pass, device);
        Assert.Equal(judged, g.Gm.correctAnswerCount + g.Gm.incorrectAnswerCount);

        g.Host.PressAction(InputAction.Back, device);

        Assert.False(Menus.IsOpen);
        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.False(g.World.System<AudioSystem>().IsPaused);
        Assert.Equal((77, 3, 0), (SaveSystem.TotalCash, SaveSystem.StreakCount, SaveSystem.currentLevelNumber));
    }

    [Fact]
    public void TheMenuOpensOnResumeAndItsScreensStackUnderBack()
    {
        using var g = new HudGame().Play();
        UiSystem ui = g.World.System<UiSystem>();
        g.Host.PressKey(Key.Escape);
        g.Host.Step();
        Assert.Equal("ResumeButton", ui.Focused?.GameObject.Name);

        // Down three times: Restart level, Settings, Controls.
        g.Host.PressKey(Key.Down).PressKey(Key.Down).PressKey(Key.Down);
        Assert.Equal("ControlsButton", ui.Focused?.GameObject.Name);
        g.Host.PressKey(Key.Enter).Step();
        Assert.True(Menus.controlsPanel!.ActiveSelf);
        Assert.Equal("CloseControls", ui.Focused?.GameObject.Name);

        // Escape closes only the top screen: the pause panel stays open and focus returns to the
        // button that led to the controls.
        g.Host.PressKey(Key.Escape).Step();
        Assert.False(Menus.controlsPanel.ActiveSelf);
        Assert.True(Menus.pausePanel!.ActiveSelf);
        Assert.Equal("ControlsButton", ui.Focused?.GameObject.Name);
    }

    [Fact]
    public void RestartFromThePauseMenuPlaysTheSameLevelAgainWithTimeRunning()
    {
        using var g = new HudGame().Play();
        // Kept to recognise the reload: the wait below needs a different HUD instance as well as
        // the level's name, or the HUD still standing from before the restart could satisfy it at
        // once.
        GamePlayUIManager before = g.Hud;
        g.Host.PressKey(Key.Escape);
        g.Host.PressButton(HudGame.Find<Button>(Menus.pausePanel!, "RestartButton"));

        Assert.Equal(1f, g.World.Time.TimeScale);
        Assert.True(g.Game.RunUntil(() => GamePlayUIManager.instance is { } now && now != before && g.Host.Find<StubLevelHandler>()?.Level?.name == "level-0", 5f));
        Assert.Equal(0, SaveSystem.currentLevelNumber);
    }

    [Fact]
    public void APadPulledOutDuringPlayPausesAndSaysWhy()
    {
        using var g = new HudGame().Play();
        // The pad is connected for two frames first, since pulling it out is only a change if it
        // was there before.
        g.Host.ConnectPad().Step(2);
        g.Host.ConnectPad(false).Step();

        Assert.True(Menus.IsPaused);
        Assert.Equal("GAMEPAD DISCONNECTED", Menus.pauseTitle!.Value);
    }

    /// <summary>
    /// The row with an empty name expects the text without its colon, not one ending in a blank
    /// name.
    /// </summary>
    [Theory]
    [InlineData("en", "Test pad", "Gamepad connected: Test pad", "Gamepad disconnected: Test pad")]
    [InlineData("es", "Test pad", "Mando conectado: Test pad", "Mando desconectado: Test pad")]
    [InlineData("en", "", "Gamepad connected", "Gamepad disconnected")]
    public void APadPluggedInOrPulledOutSaysSoInTheNoticeBannerInThePlayersLanguage(string language, string name, string connected, string disconnected)
    {
        using var g = new HudGame().Play();
        // Chosen after the game has started, so the Spanish row also shows that the banner follows
        // the language set at that point.
        Schoolhouse.Game.Content.Texts.GameText.SetLanguage(Schoolhouse.Game.Content.Texts.Language.Find(language)!);
        NoticeBanner banner = g.World.Services.Get<NoticeBanner>()!;
        // Nothing may be showing yet, so the texts below can only come from the pad changes.
        Assert.Null(banner.Showing);

        g.Host.ConnectPad(name: name).Step(2);
        Assert.Equal(connected, banner.Showing);
        Assert.True(g.Host.IsTextVisible(connected));

        g.Host.ConnectPad(false).Step(2);
        Assert.Equal(disconnected, banner.Showing);
        // Said, not warned: a pad coming and going is no problem.
        Assert.True(g.Game.Log.Contains("Shown to the player: " + disconnected));
    }
}
