/*
 * Checks the DesktopMenus layer that lies over the main menu: which panel Back closes, how volume
 * and key changes reach the store, and what a progress reset spares. Tests start from Open, which
 * stores a teacher and lets the menu settle, then open panels by method call and send keys or
 * button presses through the headless host. Results are read from panel states, labels, SaveSystem
 * and the world's store.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Audio;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Menu;

/// <summary>Back on the main menu and its panels, the desktop settings and the Controls screen's rebinding.</summary>
public class MenuBackAndSettingsTests
{
    /// <summary>
    /// Looked up on each use, so it is usable only once Open has loaded the menu.
    /// </summary>
    private static DesktopMenus Menus => DesktopMenus.Instance!;

    /// <summary>
    /// The caller owns the returned game and must dispose it. A teacher is stored first because a
    /// fresh install would show the teacher selection in place of the menu.
    /// </summary>
    private static MenuGame Open()
    {
        var m = new MenuGame();
        SaveSystem.UsedTeacherNumber = 1;
        m.Open();
        m.Game.Advance(1f);
        return m;
    }

    [Theory]
    // What is open, and what is open after one back.
    [InlineData("nothing", "quit")]
    [InlineData("quit", "nothing")]
    [InlineData("menu settings", "nothing")]
    [InlineData("teacher panel", "nothing")]
    [InlineData("desktop settings", "nothing")]
    [InlineData("controls over settings", "desktop settings")]
    [InlineData("reset over settings", "desktop settings")]
    public void BackClosesOnlyThePanelOnTopAndOnTheBareMenuAsksToQuit(string open, string after)
    {
        using MenuGame m = Open();
        // A marker amount: if Back on the reset question counted as a yes, the wallet would no
        // longer hold 55.
        SaveSystem.TotalCash = 55;
        // "nothing" matches no case and leaves the bare menu, as would a misspelt name. The "over
        // settings" cases open the settings first so that two panels are stacked.
        switch (open)
        {
            case "quit": Menus.AskQuit(); break;
            case "menu settings": m.Menu.ShowSettingPanal(); break;
            case "teacher panel": m.Menu.ShowTeacherPanal(); break;
            case "desktop settings": Menus.OpenSettings(); break;
            case "controls over settings": Menus.OpenSettings(); Menus.OpenControls(); break;
            case "reset over settings": Menus.OpenSettings(); Menus.AskResetProgress(); break;
        }
        m.Game.Advance(1.2f);

        m.Host.PressKey(Key.Escape);
        m.Game.Advance(1.2f);

        // Upper panels are tested before the settings beneath them. With controls open over
        // settings both may be active, and asking about settings first would hide a controls panel
        // that failed to close.
        string now = Menus.quitPanel!.ActiveSelf ? "quit"
            : Menus.controlsPanel!.ActiveSelf ? "controls over settings"
            : Menus.resetPanel!.ActiveSelf ? "reset over settings"
            : Menus.settingsPanel!.ActiveSelf ? "desktop settings"
            : m.Menu.settingPanal!.ActiveSelf ? "menu settings"
            : m.Menu.updateTeacherPanal!.ActiveSelf ? "teacher panel"
            : "nothing";
        Assert.Equal(after, now);
        Assert.Equal(55, SaveSystem.TotalCash);
        Assert.False(m.Game.World.QuitRequested);
    }

    [Fact]
    public void TheVolumeSlidersStepByKeysApplyAtOnceAndAreSaved()
    {
        using MenuGame m = Open();
        Menus.OpenSettings();
        m.Host.Step();
        UiSystem ui = m.Game.World.System<UiSystem>();
        m.Host.PressKey(Key.Tab);
        Assert.True(ui.Focus(Menus.musicSlider));

        // Left must change the slider rather than move the focus, which the last assertion
        // confirms. The slider and the store hold a percentage, and the audio system gets it as a
        // fraction: 80 becomes 0.8.
        for (int i = 0; i < 4; i++) m.Host.PressKey(Key.Left);

        Assert.Equal(80, Menus.musicSlider!.Value);
        Assert.Equal(80, m.Game.World.Store.GetInt(DesktopSettings.MusicVolumeKey));
        Assert.Equal(0.8f, m.Game.World.System<AudioSystem>().MusicVolume, 3);
        Assert.Equal(1f, m.Game.World.System<AudioSystem>().EffectsVolume, 3);
        Assert.Same(Menus.musicSlider, ui.Focused);
    }

    [Fact]
    public void ResetProgressDeletesProgressAndKeepsTheSettings()
    {
        using MenuGame m = Open();
        SaveSystem.TotalCash = 900;
        SaveSystem.currentLevelNumber = 12;
        // Music starts out enabled, so only a stored false can show that the setting survived and
        // did not fall back to its default.
        SaveSystem.MusicEnabled = false;
        m.Game.World.Store.SetInt(DesktopSettings.MasterVolumeKey, 40);
        Menus.OpenSettings();
        Menus.AskResetProgress();
        m.Host.Step();
        Assert.True(m.Host.IsTextVisible(DesktopSettings.ResetWarning));

        // Asking only shows the warning; this call is what deletes the progress.
        Menus.ResetProgress();

        Assert.Equal((0, 0), (SaveSystem.TotalCash, SaveSystem.currentLevelNumber));
        Assert.False(SaveSystem.MusicEnabled);
        Assert.Equal(40, m.Game.World.Store.GetInt(DesktopSettings.MasterVolumeKey));
    }

    [Fact]
    public void AKeyIsBoundOnTheControlsScreenSavedAndAClashIsRefusedWithAMessage()
    {
        using MenuGame m = Open();
        Menus.OpenControls();
        m.Host.Step();
        ControlsRow pass = Menus.controlRows.Single(r => r.action == InputAction.Pass);
        Button passKeys = pass.keyLabel!.GetComponentInParent<Button>()!;

        // Pressing the row's button makes it wait for a key, and the next key pressed becomes the
        // binding.
        m.Host.PressButton(passKeys);
        m.Host.PressKey(Key.Q);
        Assert.Equal("Q", pass.keyLabel.Value);
        Assert.Equal("Key:Q", m.Game.World.Store.GetString("Input_Pass_Key"));

        m.Host.PressButton(passKeys);
        // F already belongs to the action named in the message, so the refusal must leave the
        // earlier Q in place.
        m.Host.PressKey(Key.F);
        Assert.Equal("Q", pass.keyLabel.Value);
        Assert.Contains("Fail", Menus.controlsMessage!.Value);

        Menus.ResetControls();
        Assert.Equal("P", pass.keyLabel.Value);
        // Resetting removes the stored entry instead of writing the default key into it.
        Assert.False(m.Game.World.Store.HasKey("Input_Pass_Key"));
    }
}
