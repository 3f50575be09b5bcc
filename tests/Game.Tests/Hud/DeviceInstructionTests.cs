/*
 * Checks that an instruction label words itself for the input device last used and for the current
 * binding of the hold action. Each test sets the texts once, then changes the input state and
 * steps a frame, so the label has to refresh without being set again.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow.UiKit;

namespace Schoolhouse.Game.Tests.Hud;

public class DeviceInstructionTests
{
    [Theory]
    [InlineData(InputDevice.Mouse, "Tap on screen to sharpen the pencils")]
    [InlineData(InputDevice.Keyboard, "Hold Space to sharpen the pencils")]
    [InlineData(InputDevice.Gamepad, "Hold A to sharpen the pencils")]
    public void TheInstructionNamesTheControlOfTheDeviceLastUsed(InputDevice device, string shown)
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("Test", _ => { })).Start("Test");
        Text label = host.World.CreateObject("Instruction").AddComponent<Text>();
        var instruction = label.AddComponent<DeviceInstruction>();
        instruction.label = label;
        instruction.Set("Tap on screen to sharpen the pencils", "Hold", InputAction.Hold, "to sharpen the pencils");

        // The mouse row presses nothing and relies on the mouse being the starting device. Tab and
        // DpadDown are not bound to holding here, so the Space or A shown must come from the
        // binding and not from the button pressed.
        if (device == InputDevice.Keyboard) host.PressKey(Key.Tab);
        if (device == InputDevice.Gamepad) host.PressPad(GamepadButton.DpadDown);
        host.Step();

        Assert.Equal(device, host.World.Input.LastDevice);
        Assert.Equal(shown, label.Value);
    }

    [Fact]
    public void ARebindingShowsUpInTheInstruction()
    {
        using var host = new HeadlessHost(new SceneBuildList().Add("Test", _ => { })).Start("Test");
        Text label = host.World.CreateObject("Instruction").AddComponent<Text>();
        var instruction = label.AddComponent<DeviceInstruction>();
        instruction.label = label;
        instruction.Set("Tap on screen to fill ink in the pens", "Hold", InputAction.Hold, "to fill ink in the pens");
        // Without a key press the label would keep its "Tap on screen" line, and the new binding
        // would not be visible in it.
        host.PressKey(Key.Tab);

        host.World.Input.Actions.Rebind(InputAction.Hold, BindingSlot.Key, InputBinding.Of(Key.H), out _);
        host.Step();

        Assert.Equal("Hold H to fill ink in the pens", label.Value);
    }
}
