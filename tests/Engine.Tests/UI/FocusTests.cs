/*
 * Checks how focus moves between buttons by keyboard and gamepad, using simulated input and what
 * the UiSystem reports as focused and drawn. All but the last test lay out buttons through Grid,
 * send keys or actions to the host and compare the focused control. Pressed buttons add their
 * names to a clicks list, which tells moving focus apart from pressing. Several tests press a key
 * before they set focus by hand, because the first key only brings focus into view.
 */
using System.Numerics;
using Schoolhouse.Engine.UI;

namespace Schoolhouse.Engine.Tests.UI;

public class FocusTests
{
    private static readonly Vector2 Size = new(200, 100);

    // A three by two grid of buttons, "r0c0" top left, in canvas units from the bottom-left.
    private static Dictionary<string, Button> Grid(UiFixture ui, Canvas canvas, List<string> clicks)
    {
        var buttons = new Dictionary<string, Button>();
        for (int r = 0; r < 2; r++)
            for (int c = 0; c < 3; c++)
            {
                string name = $"r{r}c{c}";
                // Canvas y grows upwards, so each further row subtracts 300: r1c2 sits at x 250 +
                // 600 = 850 and y 1600 - 300 = 1300.
                buttons[name] = ui.Button(canvas, name, new Vector2(250 + c * 300, 1600 - r * 300), Size, clicks);
            }
        return buttons;
    }

    [Theory]
    [InlineData("r0c0", InputAction.Right, "r0c1")]
    [InlineData("r0c1", InputAction.Left, "r0c0")]
    [InlineData("r0c1", InputAction.Down, "r1c1")]
    [InlineData("r1c2", InputAction.Up, "r0c2")]
    // Nothing further that way: focus stays.
    [InlineData("r0c2", InputAction.Right, "r0c2")]
    [InlineData("r0c0", InputAction.Up, "r0c0")]
    [InlineData("r0c0", InputAction.NextTab, "r0c1")]
    [InlineData("r0c2", InputAction.NextTab, "r1c0")]
    [InlineData("r1c0", InputAction.PreviousTab, "r0c2")]
    // Reading order wraps round at the end.
    [InlineData("r1c2", InputAction.NextTab, "r0c0")]
    public void FocusMovesToTheNearestControlThatWayOrInReadingOrder(string from, InputAction action, string to)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Dictionary<string, Button> grid = Grid(ui, ui.Canvas(), clicks);
        ui.Host.Step();
        UiSystem system = ui.World.System<UiSystem>();
        // The first key only shows where focus is.
        ui.Host.PressKey(Key.Tab);
        // Focus reports whether the control took it; a refusal fails here and not in the
        // comparison after the move.
        Assert.True(system.Focus(grid[from]));

        // PreviousTab is sent from the gamepad; the keyboard's way back, Shift held with Tab, has
        // its own test below.
        ui.Host.PressAction(action, action == InputAction.PreviousTab ? InputDevice.Gamepad : InputDevice.Keyboard);

        Assert.Equal(grid[to], system.Focused);
        Assert.Empty(clicks);
    }

    [Fact]
    public void ShiftTabStepsBackAndConfirmPressesTheFocusedControl()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Dictionary<string, Button> grid = Grid(ui, ui.Canvas(), clicks);
        ui.Host.PressKey(Key.Tab);
        UiSystem system = ui.World.System<UiSystem>();
        system.Focus(grid["r1c0"]);

        // Shift has to be down before Tab and stay down until after it. In reading order the
        // control before r1c0 is the last of the row above, r0c2.
        ui.Host.KeyDown(Key.LeftShift).PressKey(Key.Tab).KeyUp(Key.LeftShift);
        Assert.Equal(grid["r0c2"], system.Focused);

        ui.Host.PressAction(InputAction.Confirm, InputDevice.Gamepad);
        Assert.Equal(new[] { "r0c2" }, clicks);
    }

    [Fact]
    public void APanelOverTheControlsTakesFocusOnItsMainButtonAndGivesItBackWhenItCloses()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Canvas canvas = ui.Canvas();
        Dictionary<string, Button> grid = Grid(ui, canvas, clicks);
        ui.Host.PressKey(Key.Right);
        UiSystem system = ui.World.System<UiSystem>();
        system.Focus(grid["r1c1"]);

        // Centred at half its size, the panel reaches from about 0 to 1125 across and 0 to 2436
        // up, so it covers every button of the grid.
        Image panel = ui.Image(canvas, "panel", new Vector2(562, 1218), new Vector2(1125, 2436));
        ui.Button(panel, "close", new Vector2(562, 300), Size, clicks);
        // The close button is made first, so focus arriving on ok comes from FocusOn and not from
        // the order of creation.
        Button ok = ui.Button(panel, "ok", new Vector2(562, 600), Size, clicks).FocusOn();
        ui.Host.Step();
        Assert.Equal(ok, system.Focused);

        // Nothing under the panel can be reached from it.
        ui.Host.PressKey(Key.Up);
        Assert.Equal(ok, system.Focused);
        ui.Host.PressKey(Key.Down);
        Assert.Equal("close", system.Focused!.GameObject.Name);

        // Hiding the panel is all that is done here: the next step has to notice it and give focus
        // back to r1c1, which had it before the panel appeared.
        panel.GameObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal(grid["r1c1"], system.Focused);
    }

    [Fact]
    public void TheRingShowsWhileKeysAreInUseAndHidesWhenTheMouseMoves()
    {
        using var ui = new UiFixture();
        Dictionary<string, Button> grid = Grid(ui, ui.Canvas(), new List<string>());
        UiSystem system = ui.World.System<UiSystem>();
        // Looks for the ring among the items to be drawn, so FocusVisible is checked against what
        // reaches the screen.
        bool Ring()
        {
            foreach (UiDrawItem item in system.DrawList.Items)
                if (item.Kind == UiDrawKind.FocusRing) return true;
            return false;
        }

        ui.Host.Step();
        Assert.False(Ring());
        ui.Host.PressKey(Key.Down);
        Assert.True(system.FocusVisible);
        Assert.True(Ring());

        // The first move gives the pointer a place and the second shifts it by 40 and 20. Only the
        // ring goes; the focused control is kept, as the last assert shows.
        ui.Host.MovePointer(new Vector2(100, 100)).Step().MovePointer(new Vector2(140, 120)).Step();
        Assert.False(system.FocusVisible);
        Assert.False(Ring());
        Assert.NotNull(system.Focused);
    }

    [Fact]
    public void NoFocusLandsOnAControlThatKeysReachAnotherWay()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        Canvas canvas = ui.Canvas();
        Button pass = ui.Button(canvas, "pass", new Vector2(562, 300), Size, clicks);
        // This is the only button on the canvas, so if Enter found any focus or made any click it
        // would have to be here.
        pass.Focusable = false;
        ui.Host.PressKey(Key.Enter);

        Assert.Null(ui.World.System<UiSystem>().Focused);
        Assert.Empty(clicks);
        Assert.True(ui.World.Input.Released(InputAction.Confirm) || !ui.World.Input.Held(InputAction.Confirm));
    }
}
