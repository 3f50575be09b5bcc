/*
 * Drives the HUD through the headless host's keyboard, pad and pointer input and checks what comes
 * out at the other end. Each test builds its own HudGame and calls Play, which returns once the
 * level and a rewarded video are ready, then sends input and reads the stub level, the save data
 * or the hint label. The wallet and level number live in static SaveSystem members, so they are
 * read there and not from the HUD.
 */
using Schoolhouse.Engine;
using Schoolhouse.Engine.UI;
using Schoolhouse.Game.Flow;
using Schoolhouse.Game.Flow.Hud;
using Schoolhouse.Game.Flow.UiKit;
using Schoolhouse.Game.Tests.Common;

namespace Schoolhouse.Game.Tests.Hud;

/// <summary>The HUD played from keys and pad alone: the verdicts, the win panels and the hints.</summary>
public class HudActionTests
{
    [Theory]
    [InlineData(InputDevice.Keyboard, InputAction.Pass, (int)ResultType.Pass)]
    [InlineData(InputDevice.Keyboard, InputAction.Fail, (int)ResultType.Fail)]
    [InlineData(InputDevice.Gamepad, InputAction.Pass, (int)ResultType.Pass)]
    [InlineData(InputDevice.Gamepad, InputAction.Fail, (int)ResultType.Fail)]
    public void TheVerdictActionsReachTheLevelAsTheButtonsDo(InputDevice device, InputAction action, int verdict)
    {
        using var g = new HudGame().Play();
        StubLevelHandler level = g.Host.Find<StubLevelHandler>()!;

        g.Host.PressAction(action, device);

        // The whole array is compared, so a verdict delivered twice for one press fails just as a
        // missing one does.
        Assert.Equal(new[] { verdict }, level.Presses);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Gamepad)]
    public void AWonLevelIsTakenToTheNextByConfirmAloneWithThePlainReward(InputDevice device)
    {
        using var g = new HudGame().Play();
        SaveSystem.TotalCash = 0;
        g.Gm.correctAnswerCount = 3;
        g.Gm.ShowResults();
        g.WaitOpen(g.Hud.gameWinPanal);

        // Focus starts on the plain reward, never on the video.
        Assert.Equal("NoThanks", g.World.System<UiSystem>().Focused?.GameObject.Name);
        g.Host.PressAction(InputAction.Confirm, device);
        Assert.Equal(120, SaveSystem.TotalCash);
        // The second screen opens only after the coins have counted up, hence the long limit.
        // WaitOpen then lets the slide finish before Confirm is pressed again.
        Assert.True(g.Game.RunUntil(() => g.Open(g.Hud.gameWinSecondScreen), 6f));
        g.WaitOpen(g.Hud.gameWinSecondScreen);
        g.Host.PressAction(InputAction.Confirm, device);

        Assert.True(g.Game.RunUntil(() => g.Host.Find<StubLevelHandler>()?.Level?.name == "level-1", 3f));
        Assert.Equal((1, 120), (SaveSystem.currentLevelNumber, SaveSystem.TotalCash));
    }

    [Theory]
    [InlineData(InputDevice.Mouse, "")]
    [InlineData(InputDevice.Keyboard, "P")]
    [InlineData(InputDevice.Gamepad, "X")]
    public void ThePassButtonShowsTheKeyOfTheDeviceInUse(InputDevice device, string shown)
    {
        using var g = new HudGame().Play();
        // The hint follows the last device that sent input, so each branch sends some that gives
        // no verdict.
        if (device == InputDevice.Gamepad) g.Host.PressPad(GamepadButton.DpadUp);
        else if (device == InputDevice.Keyboard) g.Host.PressKey(Key.Tab);
        else g.Host.MovePointer(new System.Numerics.Vector2(10, 10)).Step().MovePointer(new System.Numerics.Vector2(60, 60)).Step();
        g.Host.Step();

        KeyHint hint = g.Hud.passButton!.GetComponent<KeyHint>()!;
        Assert.Equal(shown.Length > 0, hint.label!.Enabled);
        if (shown.Length > 0) Assert.Equal(shown, hint.label.Value);
    }
}
