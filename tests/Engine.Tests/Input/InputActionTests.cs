/*
 * Checks how InputState turns raw keys, pad buttons and sticks into actions, directions and hints.
 * Tests set the state of a device on a HeadlessHost and then call Step, because the input is read
 * when a frame runs; what they assert is the state in that frame. A device stays as it was set
 * until the test changes it, so a further Step alone means that a key is still held.
 */
using System.Numerics;

namespace Schoolhouse.Engine.Tests.Input;

public class InputActionTests
{
    private static HeadlessHost Host() => new HeadlessHost(new SceneBuildList().Add("Test", _ => { })).Start("Test");

    [Theory]
    [InlineData(InputAction.Confirm, InputDevice.Keyboard)]
    [InlineData(InputAction.Confirm, InputDevice.Gamepad)]
    [InlineData(InputAction.Back, InputDevice.Gamepad)]
    [InlineData(InputAction.Left, InputDevice.Keyboard)]
    [InlineData(InputAction.Pass, InputDevice.Gamepad)]
    [InlineData(InputAction.Hold, InputDevice.Mouse)]
    public void AnActionIsPressedOnceHeldAndReleasedThroughItsBinding(InputAction action, InputDevice device)
    {
        using HeadlessHost host = Host();
        InputState input = host.World.Input;

        // ActionDown presses whatever the action is bound to on that device, so the rows need not
        // name keys or buttons.
        host.ActionDown(action, device).Step();
        Assert.True(input.Pressed(action));
        Assert.True(input.Held(action));
        Assert.Equal(device, input.LastDevice);

        // Nothing changed since the last frame: Pressed lasts for the one frame in which the key
        // goes down, Held goes on.
        host.Step();
        Assert.False(input.Pressed(action));
        Assert.True(input.Held(action));

        host.ActionDown(action, device, false).Step();
        Assert.True(input.Released(action));
        Assert.False(input.Held(action));
    }

    [Fact]
    public void AReboundActionAnswersItsNewKeyAndNoLongerItsOld()
    {
        using HeadlessHost host = Host();
        InputState input = host.World.Input;
        input.Actions.Rebind(InputAction.Pass, BindingSlot.Key, InputBinding.Of(Key.Q), out _);

        host.KeyDown(Key.P).Step();
        Assert.False(input.Held(InputAction.Pass));
        // P goes up and Q down within the same frame, which must still count as a fresh press of
        // Pass.
        host.KeyUp(Key.P).KeyDown(Key.Q).Step();
        Assert.True(input.Pressed(InputAction.Pass));
    }

    [Theory]
    // Inside the dead zone nothing moves and no direction action fires.
    [InlineData(0.15f, 0f, 0f, false)]
    // Past it the push is rescaled from the zone's edge.
    [InlineData(0.55f, 0f, 0.4375f, false)]
    [InlineData(0.6f, 0f, 0.5f, true)]
    [InlineData(1f, 0f, 1f, true)]
    public void TheLeftStickHasADeadZoneAndPastHalfWayIsADirection(float x, float y, float expectedX, bool right)
    {
        using HeadlessHost host = Host();
        InputState input = host.World.Input;

        host.Stick(new Vector2(x, y)).Step();

        // The figures fit a dead zone of 0.2: (0.55 - 0.2) / 0.8 is 0.4375, short of half way,
        // while (0.6 - 0.2) / 0.8 is 0.5, where Right begins to be held.
        Assert.Equal(expectedX, input.LeftStick.X, 3);
        Assert.Equal(expectedX, input.Move.X, 3);
        Assert.Equal(right, input.Held(InputAction.Right));
    }

    [Fact]
    public void ArrowsMoveAsAUnitVectorAndTheRightStickTakesTheLook()
    {
        using HeadlessHost host = Host();
        InputState input = host.World.Input;

        host.KeyDown(Key.Up).KeyDown(Key.D).Step();
        // An arrow and a letter key combine, and the diagonal is scaled to length 1, about 0.707
        // on each axis, so it is no faster than a straight move.
        Assert.Equal(Vector2.Normalize(new Vector2(1, 1)), input.Move);
        Assert.Equal(input.Move, input.Look);

        // The keys are still down, so this shows the right stick taking Look over from Move.
        host.Stick(new Vector2(0, -1), right: true).Step();
        Assert.Equal(new Vector2(0, -1), input.Look);
    }

    [Fact]
    public void APadComingAndGoingIsSeenOnceAndItsNameGivesTheHints()
    {
        using HeadlessHost host = Host();
        InputState input = host.World.Input;

        host.ConnectPad(true, "DualSense Wireless Controller").Step();
        Assert.True(input.GamepadJustConnected);
        // No Step follows, as PressPad runs the frames of its press itself; by its end the
        // connection is no longer news.
        host.PressPad(GamepadButton.South);
        Assert.False(input.GamepadJustConnected);
        Assert.Equal("Cross", input.HintFor(InputAction.Confirm));

        // Losing the pad returns LastDevice to the keyboard without any key being pressed, so
        // hints stop naming buttons the player no longer has.
        host.ConnectPad(false).Step();
        Assert.True(input.GamepadJustDisconnected);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
        Assert.Equal("Enter", input.HintFor(InputAction.Confirm));
    }

    [Fact]
    public void AConsumedActionStaysQuietUntilItIsLetGo()
    {
        using HeadlessHost host = Host();
        InputState input = host.World.Input;

        host.KeyDown(Key.Enter).Step();
        input.Consume(InputAction.Confirm);
        Assert.False(input.Pressed(InputAction.Confirm));
        host.Step();
        Assert.False(input.Held(InputAction.Confirm));
        // The Step between up and down lets the release be seen, and that release is what ends the
        // silence.
        host.KeyUp(Key.Enter).Step().KeyDown(Key.Enter).Step();
        Assert.True(input.Pressed(InputAction.Confirm));
    }
}
