/*
 * Drives the accessibility panel from its two entrances, the pause menu and the settings, and
 * follows a choice from the key press through the preference store to the label,
 * AccessibilityOptions and the UI's text scale. The first test walks the whole column by keyboard,
 * so it depends on the focus order of the controls. The second writes the store first and checks
 * that the panel shows those values and follows a language change. The last leaves the panel out
 * and calls AccessibilityOptions.Apply on a world directly, with good, absent and damaged values.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.Persistence;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Content.Texts;
using Schoolhouse.Game.Flow.Accessibility;
using Schoolhouse.Game.Flow.Menu;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Tests.Hud;

namespace Schoolhouse.Game.Tests.Menu;

/// <summary>The accessibility panel: reached from the pause menu and the settings, played by keys, every choice saved and applied at once.</summary>
public class AccessibilityPanelTests
{
    /// <summary>
    /// Looked up on each use instead of being kept, so it gives the instance of the game that the
    /// running test has built.
    /// </summary>
    private static DesktopMenus Menus => DesktopMenus.Instance!;

    /// <summary>
    /// Both the text and the green bar must be past half way, so a switch with only one of them
    /// changed still reads as off.
    /// </summary>
    private static bool SwitchShowsOn(SwitchParts s) => s.OnText.Alpha > 0.5f && s.GreenBar.FillAmount > 0.5f;

    [Fact]
    public void From_the_pause_menu_each_choice_is_made_by_keys_saved_and_applied_at_once_and_back_returns_to_pause()
    {
        using var g = new HudGame().Play();
        UiSystem ui = g.World.System<UiSystem>();
        PreferenceStore store = g.World.Store;
        g.Host.PressKey(Key.Escape).Step();
        // Resume, Restart level, Settings, Controls, Accessibility.
        g.Host.PressKey(Key.Down).PressKey(Key.Down).PressKey(Key.Down).PressKey(Key.Down);
        Assert.Equal("AccessibilityButton", ui.Focused?.GameObject.Name);
        g.Host.PressKey(Key.Enter).Step();
        Assert.True(Menus.accessibilityPanel!.ActiveSelf);
        // Focus has to land on the text size button, because the key presses below start from
        // there without choosing a control.
        Assert.Same(Menus.textSizeButton, ui.Focused);

        // The text size steps 125, 150, back to 100, and the UI's text scale follows each press.
        foreach (int size in new[] { 125, 150, 100 })
        {
            // The first press gives 125, so the size must start at 100; the third press shows the
            // cycle wrapping round.
            g.Host.PressKey(Key.Enter).Step();
            Assert.Equal(size, store.GetInt(AccessibilityOptions.TextSizeKey));
            Assert.Equal(size / 100f, ui.TextScale, 3);
            Assert.Equal($"{size} %", Menus.textSizeLabel!.Value);
        }
        // Two more presses go from 100 through 125 to 150, leaving a size other than the default
        // for the checks after the loop.
        g.Host.PressKey(Key.Enter).PressKey(Key.Enter).Step();

        // Down the column of controls, one press each.
        (string Key, Func<bool> Shown)[] rows =
        [
            (AccessibilityOptions.ReducedMotionKey, () => SwitchShowsOn(Menus.reducedMotionSwitch!)),
            (AccessibilityOptions.PaletteKey, () => Menus.paletteLabel!.Value == "Colour-blind safe"),
            (AccessibilityOptions.ColourShapesKey, () => SwitchShowsOn(Menus.colourShapesSwitch!)),
            (AccessibilityOptions.CaptionsKey, () => SwitchShowsOn(Menus.captionsSwitch!)),
            (AccessibilityOptions.HoldToToggleKey, () => SwitchShowsOn(Menus.holdToggleSwitch!)),
        ];
        // The rows must stand in the panel's own order: each Down moves one control on from the
        // last, starting at the text size button.
        foreach ((string key, Func<bool> shown) in rows)
        {
            g.Host.PressKey(Key.Down);
            // Seeing the control off before the press proves that the press, and not an earlier
            // state, turned it on. The key is the failure message, naming the row.
            Assert.False(shown(), key);
            g.Host.PressKey(Key.Enter).Step();
            Assert.Equal(1, store.GetInt(key));
            Assert.True(shown(), key);
        }
        // The store was checked row by row; these read the same choices back through the
        // properties of AccessibilityOptions.
        Assert.True(AccessibilityOptions.ReducedMotion && AccessibilityOptions.ColourShapes && AccessibilityOptions.Captions && AccessibilityOptions.HoldToToggle);
        Assert.Equal(ColourPalette.ColourBlindSafe, AccessibilityOptions.Palette);
        Assert.Equal(150, AccessibilityOptions.TextSize);
        Assert.Equal(1.5f, ui.TextScale, 3);
        // The time scale is still 0, so the game has stayed paused while the panel was open over
        // the pause menu.
        Assert.Equal(0f, g.World.Time.TimeScale);

        g.Host.PressKey(Key.Escape).Step();
        // One Escape closes just the accessibility panel. The pause panel stays up, with focus
        // back on the button that led here.
        Assert.False(Menus.accessibilityPanel.ActiveSelf);
        Assert.True(Menus.pausePanel!.ActiveSelf);
        Assert.Equal("AccessibilityButton", ui.Focused?.GameObject.Name);
        // Pressed again, a switch goes off and says so.
        Menus.OpenAccessibility();
        // The loop above left captions at 1, so this press must store 0. The button is pressed
        // directly, whatever has the focus.
        g.Host.PressButton(Menus.captionsSwitch!.Button);
        Assert.Equal(0, store.GetInt(AccessibilityOptions.CaptionsKey));
        Assert.False(SwitchShowsOn(Menus.captionsSwitch));
    }

    [Fact]
    public void From_the_settings_the_panel_opens_shows_the_stored_choices_in_the_chosen_language_and_back_returns_to_the_settings()
    {
        using MenuGame m = new MenuGame().Open();
        // These go straight into the store with no call to Apply, so the labels below can be right
        // only if the panel reads the stored values.
        m.Game.World.Store.SetInt(AccessibilityOptions.TextSizeKey, 125);
        m.Game.World.Store.SetInt(AccessibilityOptions.PaletteKey, 1);
        Menus.OpenSettings();
        m.Host.Step();
        m.Press(Menus.settingsPanel!, "AccessibilityButton");
        m.Host.Step();
        Assert.True(Menus.accessibilityPanel!.ActiveSelf);
        Assert.Equal("125 %", Menus.textSizeLabel!.Value);
        Assert.Equal("Colour-blind safe", Menus.paletteLabel!.Value);

        // The language changes while the panel is open, so text already on screen has to follow
        // without the panel being reopened.
        GameText.SetLanguage(Language.Spanish);
        m.Host.Step();
        Assert.Equal("Para daltónicos", Menus.paletteLabel.Value);
        Assert.True(m.Host.IsTextVisible("ACCESIBILIDAD"));
        Assert.True(m.Host.IsTextVisible("Movimiento reducido"));

        m.Host.PressKey(Key.Escape).Step();
        Assert.False(Menus.accessibilityPanel.ActiveSelf);
        Assert.True(Menus.settingsPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(125, 1.25f)]
    [InlineData(150, 1.5f)]
    // A damaged value reads as the designed size.
    [InlineData(130, 1f)]
    [InlineData(-5, 1f)]
    public void A_world_starts_at_the_stored_text_size(int? stored, float scale)
    {
        using MenuGame m = new MenuGame().Open();
        World world = m.Game.World;
        // Null stands for a player who has never chosen: the key is removed, which is a different
        // case from a stored number that is not an offered size.
        if (stored is { } s) world.Store.SetInt(AccessibilityOptions.TextSizeKey, s);
        else world.Store.DeleteKey(AccessibilityOptions.TextSizeKey);
        // No case expects 2, so Apply has to write the scale every time; if it skipped damaged or
        // absent values, the 2 would remain and the test would fail.
        world.System<UiSystem>().TextScale = 2f;

        AccessibilityOptions.Apply(world);

        Assert.Equal(scale, world.System<UiSystem>().TextScale, 3);
    }
}
